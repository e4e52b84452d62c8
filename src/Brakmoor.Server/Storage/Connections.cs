using System.Collections.Concurrent;

namespace Brakmoor.Server;

/// <summary>
/// The connections that one process keeps to its store, never more than a set number open at once, so that a burst of
/// requests queues here rather than exhausting what the database allows every process together.
/// </summary>
internal sealed class Connections(int most, TimeSpan patience, Func<Sql> connect) : IDisposable
{
    private readonly ConcurrentBag<Sql> idle = [];
    private readonly SemaphoreSlim free = new(most, most);
    private volatile bool closed;

    // A thread that already holds one and asks again would wait on itself once all are taken.
    [ThreadStatic]
    private static Connections? holding;

    /// <summary>An idle connection, or a new one while fewer than the most are open; otherwise waits for one to be given back.</summary>
    public Sql Take()
    {
        if (holding == this)
        {
            throw new InvalidOperationException("A store connection was asked for by a thread that holds one already.");
        }

        if (!free.Wait(patience))
        {
            throw new TimeoutException(
                $"No store connection came free within {patience.TotalSeconds:0.#} s: all {most} were in use (setting StoreConnections).");
        }

        try
        {
            var sql = idle.TryTake(out var kept) ? kept : connect();
            holding = this;
            return sql;
        }
        catch
        {
            free.Release();
            throw;
        }
    }

    /// <param name="healthy">A connection that failed for a reason other than a refusal is closed rather than used again.</param>
    public void Give(Sql sql, bool healthy)
    {
        holding = null;
        if (healthy && !closed)
        {
            idle.Add(sql);
        }
        else
        {
            sql.Dispose();
        }

        free.Release();

        // One given back while the store closed would otherwise stay open.
        if (closed)
        {
            CloseIdle();
        }
    }

    /// <summary>Requests still running may finish; what they give back is closed.</summary>
    public void Dispose()
    {
        closed = true;
        CloseIdle();
    }

    private void CloseIdle()
    {
        while (idle.TryTake(out var sql))
        {
            sql.Dispose();
        }
    }
}
