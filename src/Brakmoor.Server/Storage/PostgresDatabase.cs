using Npgsql;

namespace Brakmoor.Server;

/// <summary>
/// A database that several server processes share. Each write is serialisable, as if the processes wrote one at a time
/// the way a single SQLite writer does, and is run again when it collides with another process's.
/// </summary>
internal sealed class PostgresDatabase : Database
{
    private const int Attempts = 100;

    public const int DefaultConnections = 32;

    // Serialisation failure and deadlock: the other transaction won, and this one may simply be run again.
    private static readonly string[] Retried = [PostgresErrorCodes.SerializationFailure, PostgresErrorCodes.DeadlockDetected];

    private readonly string connectionString;
    private readonly Listener listener;

    public PostgresDatabase(string connectionString, int most)
        : base(most)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (builder.MaxAutoPrepare == 0)
        {
            builder.MaxAutoPrepare = 200;
        }

        // The connections are kept open here, so a second pool would only keep closed ones alive.
        builder.Pooling = false;

        // A sequential scan marks the whole table as read, so that a write that read a row of its own account collides
        // with every other write to that table; the planner picks one for a table that looks empty. Set once for each
        // connection rather than in every write, since each round trip is a wait for the database's process.
        builder.Options = $"{builder.Options} -c enable_seqscan=off".Trim();

        this.connectionString = builder.ConnectionString;
        Write(PostgresSchema.Create);
        listener = new Listener(this.connectionString, OnAnnounced, OnMissed);
    }

    public override bool IsShared => true;

    public override T Write<T>(Func<Sql, T> change)
    {
        for (var attempt = 1; ; attempt++)
        {
            var sql = Take();
            var healthy = false;
            try
            {
                sql.Run("BEGIN ISOLATION LEVEL SERIALIZABLE");
                var result = Commit(sql, change);
                healthy = true;
                return result;
            }
            catch (PostgresException error) when (Retried.Contains(error.SqlState) && attempt < Attempts)
            {
                healthy = true;
                // A random wait that grows, so that writers that collided do not collide again in step.
                Thread.Sleep(Random.Shared.Next(Math.Min(attempt, 20)));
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
    }

    public override void Announce(Sql sql, string channel, string text) =>
        sql.Run("SELECT pg_notify($1, $2)", Listener.Channel, $"{channel}\n{text}");

    public override void Dispose()
    {
        listener.Dispose();
        base.Dispose();
    }

    protected override Sql Connect() => Sql.OpenPostgres(connectionString);

    /// <summary>Runs a change in a transaction that the caller has begun, and ends it either way.</summary>
    private static T Commit<T>(Sql sql, Func<Sql, T> change)
    {
        T result;
        try
        {
            result = change(sql);
        }
        catch
        {
            try
            {
                sql.Run("ROLLBACK");
            }
            catch (System.Data.Common.DbException)
            {
                // A connection that failed is closed after this anyway, and the first failure is the one worth reporting.
            }

            throw;
        }

        // A COMMIT that fails has ended the transaction already: rolling back then would only log a warning beside the cause.
        sql.Run("COMMIT");
        return result;
    }
}
