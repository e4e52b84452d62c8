namespace Brakmoor.Server;

public enum SharedValueKind
{
    TitleData,
    RemoteValues,

    /// <summary>The server's own notes, which no game reads.</summary>
    Private,
}

/// <summary>Texts that the operator sets and every game reads.</summary>
public sealed class SharedValues(Database database, SharedValueKind kind)
{
    public Dictionary<string, string> All() => database.Read(sql => sql.Rows(
        "SELECT key, value FROM shared_values WHERE kind = $1 ORDER BY key", row => (row.GetString(0), row.GetString(1)), kind))
        .ToDictionary();

    public void Set(string key, string value) =>
        database.Write(sql => sql.Run("INSERT INTO shared_values VALUES ($1, $2, $3) ON CONFLICT (kind, key) DO UPDATE SET value = $3", kind, key, value));

    /// <returns>The value kept: this one, unless another process or an earlier start set one first.</returns>
    public string SetOnce(string key, string value) => database.Write(sql =>
    {
        sql.Run("INSERT INTO shared_values VALUES ($1, $2, $3) ON CONFLICT DO NOTHING", kind, key, value);
        return sql.Text("SELECT value FROM shared_values WHERE kind = $1 AND key = $2", kind, key)!;
    });

    public void Remove(string key) =>
        database.Write(sql => sql.Run("DELETE FROM shared_values WHERE kind = $1 AND key = $2", kind, key));
}
