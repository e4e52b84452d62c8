/*
 * Keeps short texts in the user_data table, one row for each account and key. Read returns a
 * player's own rows, and Update sets or deletes several of them within one write. The gift key is
 * the exception: Give fills it, and Update lets a player delete it but not set it. A gift
 * therefore stays where it is until the player's deletion makes room for the next one.
 */
namespace Brakmoor.Server;

/// <summary>Each account's own texts by key: the cloud save and the operator's gift.</summary>
public sealed class UserData(Database database)
{
    private const int MaxKeys = 8;
    private const int MaxKeyLength = 64;
    private const int MaxValueLength = 256 * 1024;

    public Dictionary<string, string> Read(string account, string[] keys)
    {
        Refusal.Unless(keys.Length <= MaxKeys, $"Name at most {MaxKeys} keys.");
        Refusal.Unless(keys.All(key => key is not null), "A key cannot be null.");
        // A key without a row is left out of the result. Distinct is needed because ToDictionary
        // throws on a repeated key.
        return database.Read(sql => keys
            .Distinct()
            .SelectMany(key => sql.Rows(
                "SELECT value FROM user_data WHERE account = $1 AND key = $2", row => (key, row.GetString(0)), account, key))
            .ToDictionary());
    }

    /// <summary>A player may take a gift away, but not put one there.</summary>
    public void Update(string account, Dictionary<string, string?> changes) => database.Write(sql =>
    {
        Refusal.Unless(changes.Count <= MaxKeys, $"Name at most {MaxKeys} keys.");
        foreach (var (key, value) in changes)
        {
            Refusal.UnlessLength(key, 1, MaxKeyLength, "A key");
            if (value is null)
            {
                // Deleting comes before the check on the gift key, and that order is what lets a
                // player take a gift away.
                sql.Run("DELETE FROM user_data WHERE account = $1 AND key = $2", account, key);
                continue;
            }

            Refusal.Unless(key != DataKeys.Gift, "Only the operator gives gifts.");
            Refusal.Unless(value.Length <= MaxValueLength, "That value is too long.", ErrorCodes.TooLarge);
            sql.Run(
                "INSERT INTO user_data VALUES ($1, $2, $3) ON CONFLICT (account, key) DO UPDATE SET value = $3",
                account,
                key,
                value);
        }

        // Counted after the changes, so that a swap passes at the limit: with 8 held, one deleted
        // and one added leaves 8, but one more added makes 9 and is refused. The gift takes none
        // of the 8 places.
        var held = sql.Number("SELECT count(*) FROM user_data WHERE account = $1 AND key != $2", account, DataKeys.Gift);
        Refusal.Unless(held <= MaxKeys, $"An account holds at most {MaxKeys} keys.", ErrorCodes.TooLarge);
    });

    public void Give(string account, int coins, string? message)
    {
        Refusal.Unless(coins >= 0, "A gift cannot take coins away.");
        // These two marks part names from values and one pair from the next, as in
        // coins@=50@;message@=Hi@; for 50 coins and "Hi".
        Refusal.Unless(message is null || !(message.Contains("@;") || message.Contains("@=")), "A message cannot hold @; or @=.");
        var gift = message is null ? $"coins@={coins}@;" : $"coins@={coins}@;message@={message}@;";
        // An uncollected gift is left untouched by the conflict clause, so no row is added and the
        // check below refuses the new one.
        var added = database.Write(sql =>
            sql.Run("INSERT INTO user_data VALUES ($1, $2, $3) ON CONFLICT DO NOTHING", account, DataKeys.Gift, gift));
        Refusal.Unless(added == 1, "That player has not collected the last gift yet.");
    }
}
