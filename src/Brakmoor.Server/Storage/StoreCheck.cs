namespace Brakmoor.Server;

/// <summary>A database file that is damaged, named with the way back, so that an operator sees one plain line.</summary>
public sealed class DamagedStore(string message) : Exception(message);

internal static class StoreCheck
{
    /// <summary>
    /// A look at the whole file before anything is served from it or written to it. The quick check alone misses an index
    /// that no longer matches its table; the full one costs about half a second for 100 MB.
    /// </summary>
    public static void Require(Sql sql, string path, string backup)
    {
        var problems = sql.Rows("PRAGMA integrity_check(3)", row => row.GetString(0));
        if (problems is not ["ok"])
        {
            throw Damaged(path, backup, string.Join("; ", problems));
        }
    }

    public static bool IsDamage(Microsoft.Data.Sqlite.SqliteException error) =>
        error.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    /// <summary>Names the backup as the way back, where there is one.</summary>
    public static DamagedStore Damaged(string path, string backup, string problem)
    {
        var way = File.Exists(backup)
            ? $"stop the server, move it and any {Path.GetFileName(path)}-wal beside it away, and copy {backup} in its place"
            : "restore it from your own copy";
        return new DamagedStore($"{path} is damaged ({problem.ReplaceLineEndings(" ")}): {way}.");
    }
}
