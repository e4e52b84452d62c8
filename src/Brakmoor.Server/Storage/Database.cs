namespace Brakmoor.Server;

/// <summary>The store of everything the backend keeps: one SQLite file, or a PostgreSQL database that processes share.</summary>
public abstract class Database : IDisposable
{
    public const string FileName = "server.db";

    /// <summary>How long a request waits for a connection when all are in use: less than a game waits for its answer.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly Connections connections;

    /// <param name="most">The most connections open at once, besides any kept for a job of their own.</param>
    protected Database(int most)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(most, 1);
        connections = new Connections(most, Patience, Connect);
    }

    /// <summary>Called with a channel and a text announced by any process, this one included, once its change is committed.</summary>
    public event Action<string, string>? Announced;

    /// <summary>Called when announcements may have been missed, so that whatever follows them must be read afresh.</summary>
    public event Action? Missed;

    /// <summary>True where other server processes may change the same data.</summary>
    public abstract bool IsShared { get; }

    /// <param name="connectionString">A PostgreSQL database, or null for a file in the data folder.</param>
    /// <param name="most">The most connections open at once; null for the store's default.</param>
    public static Database Open(string folder, string? connectionString, int? most = null) =>
        connectionString is null ? new SqliteDatabase(folder, most ?? SqliteDatabase.DefaultConnections)
            : new PostgresDatabase(connectionString, most ?? PostgresDatabase.DefaultConnections);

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
        connections.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens a connection; called only once the store's constructor has run.</summary>
    protected abstract Sql Connect();

    protected Sql Take() => connections.Take();

    /// <param name="healthy">A connection that failed for a reason other than a refusal is closed rather than used again.</param>
    protected void Give(Sql sql, bool healthy) => connections.Give(sql, healthy);

    protected void OnAnnounced(string channel, string text) => Announced?.Invoke(channel, text);

    protected void OnMissed() => Missed?.Invoke();
}
