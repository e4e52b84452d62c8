using System.Globalization;
using System.Text.Json;

namespace Brakmoor.Server;

public sealed class Accounts(Database database, TimeProvider clock)
{
    private const int ShortestName = 2;
    private const int LongestName = 25;

    /// <param name="asker">The links of an account are shown to its owner only.</param>
    public AccountInfo Info(string id, string? asker = null) => database.Read(sql => sql.Rows(
        "SELECT name, created, (SELECT key FROM links WHERE account = $1 AND kind = $2) FROM accounts WHERE id = $1",
        row => new AccountInfo(
            id,
            row.GetOptionalString(0),
            DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(1)).UtcDateTime,
            id == asker ? row.GetOptionalString(2) : null),
        id, LinkKind.Games)).SingleOrDefault() ?? throw Unknown();

    public bool Exists(string id) => TimeAway(id).HasValue;

    public string IdOf(string displayName) => FindByName(displayName) ?? throw Unknown();

    /// <summary>The one account that a text can stand for, as its id or as its name.</summary>
    /// <remarks>Older names may still equal another account's id, and such a text is refused rather than guessed at.</remarks>
    public string Resolve(string idOrName)
    {
        // Ids are written in capitals, and one typed in small letters is still that id.
        var id = Tokens.LooksLikeId(idOrName) ? idOrName.ToUpperInvariant() : idOrName;
        var byName = FindByName(idOrName);
        var byId = Exists(id) ? id : null;
        Refusal.Unless(
            byName is null || byId is null || byName == byId,
            $"{idOrName} is the id of {byId} and the name of {byName}. Name the player by id.");
        return byId ?? byName ?? throw Unknown();
    }

    /// <summary>
    /// Names that differ only in case count as the same, and no name looks like an id, so that nobody passes for
    /// somebody else, in a search or in an operator's command.
    /// </summary>
    public void Rename(string id, string name)
    {
        var acceptable = name.Length is >= ShortestName and <= LongestName
            && name == name.Trim()
            && !name.Any(IsInvisible)
            && !Tokens.LooksLikeId(name)
            && !Exists(name)
            && NameFilter.IsClean(name);
        Refusal.Unless(acceptable, "That name cannot be used.", ErrorCodes.UnacceptableName);
        var renamed = database.Write(sql => sql.Run(
            "UPDATE accounts SET name = $2 WHERE id = $1 AND NOT EXISTS (SELECT 1 FROM accounts WHERE name = $2 AND id != $1)",
            id,
            name));
        Refusal.Unless(renamed == 1, "That name is taken.", ErrorCodes.NameNotAvailable);
    }

    public void SetBanned(string id, bool banned) =>
        database.Write(sql => sql.Run("UPDATE accounts SET banned = $2 WHERE id = $1", id, banned));

    public void Heartbeat(string id) =>
        database.Write(sql => sql.Run("UPDATE accounts SET last_online = $2 WHERE id = $1", id, clock.UnixMilliseconds()));

    /// <returns>Milliseconds since the last heartbeat, or null for an unknown account.</returns>
    public ulong? TimeAway(string id) => TimesAway([id]).GetValueOrDefault(id);

    /// <summary>Of those accounts that exist.</summary>
    public Dictionary<string, ulong?> TimesAway(IEnumerable<string> ids)
    {
        var now = clock.UnixMilliseconds();
        return database.Read(sql => sql.Rows(
            $"SELECT id, last_online FROM accounts WHERE id IN ({sql.ListIn(1)})",
            row => (row.GetString(0), (ulong?)Math.Max(0, now - row.GetInt64(1))),
            JsonSerializer.Serialize(ids))).ToDictionary();
    }

    internal static Refusal Unknown() => new(ErrorCodes.NotFound, "No such player.");

    internal static bool IsBanned(Sql sql, string id) => sql.Number("SELECT banned FROM accounts WHERE id = $1", id) == 1;

    internal void RequireOther(string caller, string other)
    {
        Refusal.Unless(other != caller, "Name somebody other than yourself.");
        if (!Exists(other))
        {
            throw Unknown();
        }
    }

    internal string Create(Sql sql)
    {
        var id = Tokens.NewId();
        sql.Run("INSERT INTO accounts (id, created, last_online) VALUES ($1, $2, $2)", id, clock.UnixMilliseconds());
        return id;
    }

    /// <summary>Only the name as it is written, though names that differ only in case count as the same.</summary>
    private string? FindByName(string displayName) => database.Read(sql => sql.Rows(
            "SELECT id, name FROM accounts WHERE name = $1", row => (Id: row.GetString(0), Name: row.GetString(1)), displayName))
        .Where(account => account.Name == displayName).Select(account => account.Id).SingleOrDefault();

    private static bool IsInvisible(char letter) => char.GetUnicodeCategory(letter)
        is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
