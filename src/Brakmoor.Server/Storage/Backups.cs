using Microsoft.Data.Sqlite;

namespace Brakmoor.Server;

/// <summary>
/// A consistent copy of the database file beside it, taken while the server runs. A copy replaces the last one only once it
/// has passed a check, so a file that was damaged since never costs the good copy.
/// </summary>
public sealed class Backups(string database)
{
    private readonly Lock taking = new();

    public string Path { get; } = System.IO.Path.ChangeExtension(database, null) + "-backup.db";

    public void Take()
    {
        lock (taking)
        {
            TakeAlone();
        }
    }

    private void TakeAlone()
    {
        var partial = Path + ".partial";
        File.Delete(partial);
        try
        {
            using var source = Sql.OpenFile(database);
            using var copy = Sql.OpenFile(partial);
            source.Sqlite.BackupDatabase(copy.Sqlite);
            StoreCheck.Require(copy, database, Path);
        }
        catch (SqliteException error) when (StoreCheck.IsDamage(error))
        {
            throw StoreCheck.Damaged(database, Path, error.Message);
        }

        File.Move(partial, Path, overwrite: true);
    }
}
