using System.Collections.Concurrent;

namespace Brakmoor.Server;

/// <summary>One writer and any number of readers on one SQLite file, which operator commands may open at the same time.</summary>
public sealed class Database : IDisposable
{
    public const string FileName = "server.db";

    private readonly string path;
    private readonly Sql writer;
    private readonly Lock writing = new();
    private readonly ConcurrentBag<Sql> idleReaders = [];

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        writer = new Sql(path);
        writer.Run("PRAGMA journal_mode = WAL");
        Write(Schema.Create);
    }

    public T Read<T>(Func<Sql, T> query)
    {
        var reader = idleReaders.TryTake(out var idle) ? idle : new Sql(path);
        try
        {
            return query(reader);
        }
        finally
        {
            idleReaders.Add(reader);
        }
    }

    /// <summary>Runs as one transaction: a change that throws leaves nothing behind.</summary>
    public T Write<T>(Func<Sql, T> change)
    {
        lock (writing)
        {
            writer.Run("BEGIN IMMEDIATE");
            try
            {
                var result = change(writer);
                writer.Run("COMMIT");
                return result;
            }
            catch
            {
                writer.Run("ROLLBACK");
                throw;
            }
        }
    }

    public void Write(Action<Sql> change) => Write(sql =>
    {
        change(sql);
        return true;
    });

    public void Dispose()
    {
        while (idleReaders.TryTake(out var reader))
        {
            reader.Dispose();
        }

        lock (writing)
        {
            writer.Dispose();
        }
    }
}
