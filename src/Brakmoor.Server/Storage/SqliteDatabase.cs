using Microsoft.Data.Sqlite;

namespace Brakmoor.Server;

/// <summary>One writer and any number of readers on one file, which operator commands may open at the same time.</summary>
internal sealed class SqliteDatabase : Database
{
    private readonly string path;
    private readonly Sql writer;
    private readonly Lock writing = new();
    private readonly List<(string Channel, string Text)> announced = [];

    public SqliteDatabase(string folder)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        Backups = new Backups(path);
        try
        {
            writer = Sql.OpenFile(path);
            StoreCheck.Require(writer, path, Backups.Path);
            writer.Run("PRAGMA journal_mode = WAL");
            Write(Schema.Create);
        }
        catch (SqliteException error) when (StoreCheck.IsDamage(error))
        {
            writer?.Dispose();
            throw StoreCheck.Damaged(path, Backups.Path, error.Message);
        }
    }

    public override bool IsShared => false;

    public Backups Backups { get; }

    public override T Write<T>(Func<Sql, T> change)
    {
        lock (writing)
        {
            announced.Clear();
            writer.Run("BEGIN IMMEDIATE");
            var result = Commit(writer, change);
            foreach (var (channel, text) in announced)
            {
                OnAnnounced(channel, text);
            }

            return result;
        }
    }

    public override void Announce(Sql sql, string channel, string text) => announced.Add((channel, text));

    public override void Dispose()
    {
        base.Dispose();
        lock (writing)
        {
            writer.Dispose();
        }
    }

    protected override Sql Connect() => Sql.OpenFile(path);
}
