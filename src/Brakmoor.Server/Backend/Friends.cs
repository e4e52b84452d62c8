/*
 * Keeps one-way friendships as rows of account and friend, which reads join with the accounts to
 * give current names.
 */
namespace Brakmoor.Server;

/// <summary>Each player's own list; being on somebody's list does not put them on yours.</summary>
public sealed class Friends(Database database, Accounts accounts)
{
    private const int MaxFriends = 500;

    public List<FriendRecord> Of(string account) => database.Read(sql => sql.Rows(
        "SELECT friend, name FROM friends JOIN accounts ON id = friend WHERE account = $1 ORDER BY friends.rowid",
        row => new FriendRecord(row.GetString(0), row.GetOptionalString(1)),
        account));

    public void Add(string account, string friend)
    {
        accounts.RequireOther(account, friend);
        database.Write(sql =>
        {
            sql.Run("INSERT INTO friends (account, friend) VALUES ($1, $2) ON CONFLICT DO NOTHING", account, friend);
            var count = sql.Number("SELECT count(*) FROM friends WHERE account = $1", account);
            // Counted after the insert, so that adding a friend again still passes on a full list:
            // the count stays 500. A new one makes it 501, and the refusal thrown here undoes the
            // insert with the rest of the write.
            Refusal.Unless(count <= MaxFriends, "Too many friends.");
        });
    }

    public void Remove(string account, string friend) =>
        database.Write(sql => sql.Run("DELETE FROM friends WHERE account = $1 AND friend = $2", account, friend));
}
