/*
 * Keeps one PostgreSQL connection of its own on LISTEN and passes each notification to the `heard`
 * callback. The constructor connects on the caller's thread, then a background thread waits on the
 * connection until disposal. When a wait fails, that thread replaces the connection and calls
 * `missed`.
 */
using Npgsql;

namespace Brakmoor.Server;

/// <summary>
/// Hears what every process announces, in the order in which their changes committed. While its connection is down it
/// hears nothing, so each time it connects again it says that announcements may have been missed.
/// </summary>
internal sealed class Listener : IDisposable
{
    public const string Channel = "brakmoor";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    private readonly string connectionString;
    private readonly Action<string, string> heard;
    private readonly Action missed;
    private readonly CancellationTokenSource stopping = new();
    private readonly Thread thread;
    /// <summary>
    /// Once the thread runs, only it replaces this field; disposal reads it after joining the
    /// thread.
    /// </summary>
    private NpgsqlConnection connection;

    /// <summary>Is listening when it returns, so that nothing committed afterwards goes unheard.</summary>
    public Listener(string connectionString, Action<string, string> heard, Action missed)
    {
        this.connectionString = connectionString;
        this.heard = heard;
        this.missed = missed;
        connection = Connect();
        thread = new Thread(Listen) { IsBackground = true, Name = "Database listener" };
        thread.Start();
    }

    public void Dispose()
    {
        // Cancelling ends a wait or a retry pause, so the join can finish before the connection is
        // closed.
        stopping.Cancel();
        thread.Join();
        connection.Dispose();
        stopping.Dispose();
    }

    private NpgsqlConnection Connect()
    {
        var opened = new NpgsqlConnection(connectionString);
        try
        {
            opened.Open();
            // Attached before LISTEN runs, so the first notification already finds its handler.
            opened.Notification += (_, notice) =>
            {
                // Splits at the first line break, so the channel must not contain one but the text
                // may: "a\nb\nc" gives channel "a" and text "b\nc".
                var split = notice.Payload.IndexOf('\n', StringComparison.Ordinal);
                heard(notice.Payload[..split], notice.Payload[(split + 1)..]);
            };
            using var listen = new NpgsqlCommand($"LISTEN {Channel}", opened);
            listen.ExecuteNonQuery();
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private void Listen()
    {
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                connection.WaitAsync(stopping.Token).GetAwaiter().GetResult();
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception error) when (error is NpgsqlException or InvalidOperationException or IOException)
            {
                Reconnect();
            }
        }
    }

    private void Reconnect()
    {
        connection.Dispose();
        while (!stopping.IsCancellationRequested)
        {
            try
            {
                connection = Connect();
                // Called only once LISTEN is in force, so a change committed during the fresh read
                // is still announced.
                missed();
                return;
            }
            catch (NpgsqlException)
            {
                // Pauses between failed attempts, but returns at once when stopping.
                stopping.Token.WaitHandle.WaitOne(Patience);
            }
        }
    }
}
