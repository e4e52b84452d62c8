using System.Collections.Concurrent;

namespace Brakmoor.Server;

/// <summary>The store of everything the backend keeps: one SQLite file, or a PostgreSQL database that processes share.</summary>
public abstract class Database : IDisposable
{
    public const string FileName = "server.db";

    private readonly ConcurrentBag<Sql> idle = [];

    /// <summary>Called with a channel and a text announced by any process, this one included, once its change is committed.</summary>
    public event Action<string, string>? Announced;

    /// <summary>Called when announcements may have been missed, so that whatever follows them must be read afresh.</summary>
    public event Action? Missed;

    /// <summary>True where other server processes may change the same data.</summary>
    public abstract bool IsShared { get; }

    /// <param name="connectionString">A PostgreSQL database, or null for a file in the data folder.</param>
    public static Database Open(string folder, string? connectionString) =>
        connectionString is null ? new SqliteDatabase(folder) : new PostgresDatabase(connectionString);

    public T Read<T>(Func<Sql, T> query)
    {
        var sql = Take();
        var healthy = false;
        try
        {
            var result = query(sql);
            healthy = true;
            return result;
        }
        catch (Refusal)
        {
            healthy = true;
            throw;
        }
        finally
        {
            Give(sql, healthy);
        }
    }

    /// <summary>Runs as one transaction: a change that throws leaves nothing behind. It may be run again after a conflict.</summary>
    public abstract T Write<T>(Func<Sql, T> change);

    public void Write(Action<Sql> change) => Write(sql =>
    {
        change(sql);
        return true;
    });

    /// <summary>Tells every process after the change commits; to be called inside a write.</summary>
    public abstract void Announce(Sql sql, string channel, string text);

    public virtual void Dispose()
    {
        while (idle.TryTake(out var sql))
        {
            sql.Dispose();
        }

        GC.SuppressFinalize(this);
    }

    protected abstract Sql Connect();

    protected Sql Take() => idle.TryTake(out var sql) ? sql : Connect();

    /// <param name="healthy">A connection that failed for a reason other than a refusal is closed rather than used again.</param>
    protected void Give(Sql sql, bool healthy)
    {
        if (healthy)
        {
            idle.Add(sql);
        }
        else
        {
            sql.Dispose();
        }
    }

    protected void OnAnnounced(string channel, string text) => Announced?.Invoke(channel, text);

    protected void OnMissed() => Missed?.Invoke();
}
