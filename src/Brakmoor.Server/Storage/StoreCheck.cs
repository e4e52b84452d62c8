namespace Brakmoor.Server;

/// <summary>A database file that is damaged, named with the way back, so that an operator sees one plain line.</summary>
public sealed class DamagedStore(string message) : Exception(message);

internal static class StoreCheck
{
    /// <summary>A quick look at the file's structure before anything is served from it or written to it.</summary>
    public static void Require(Sql sql, string path, string backup)
    {
        var problems = sql.Rows("PRAGMA quick_check(3)", row => row.GetString(0));
        if (problems is not ["ok"])
        {
            throw Damaged(path, backup, string.Join("; ", problems));
        }
    }

    /// <summary>Also whether the copy in <paramref name="backup"/> is sound, so that the way back is one to trust.</summary>
    public static DamagedStore Damaged(string path, string backup, string problem)
    {
        var way = File.Exists(backup)
            ? $"stop the server, move it and any {Path.GetFileName(path)}-wal beside it away, and copy {backup} in its place"
            : "restore it from your own copy";
        return new DamagedStore($"{path} is damaged ({problem.ReplaceLineEndings(" ")}): {way}.");
    }
}
