using Brakmoor.Playtest;
using Npgsql;

namespace Brakmoor.Tests;

/// <summary>A burst of requests queues for the store's connections instead of opening one each.</summary>
public sealed class ConnectionTests : BackendTest
{
    private const int Most = 4;

    protected override Dictionary<string, string?> Settings => new() { ["StoreConnections"] = $"{Most}", ["BackupMinutes"] = "0", ["Limits:AccountsEachHour"] = "1000" };

    [Fact]
    public async Task ManyMoreRequestsThanConnectionsAllSucceedWithinTheBound()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => Player($"P{i}")));
        var peak = 0;
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                peak = Math.Max(peak, OpenConnections());
                await Task.Delay(1);
            }
        });

        // Sign-ins write and reading saves reads, so both kinds of use queue for the same connections.
        var calls = Enumerable.Range(0, 96).Select(i => i % 2 == 0
            ? (Task)Stranger().SignIn($"device {i}")
            : players[i % players.Length].Send(Calls.GetUserData, new(["save"])));
        await Task.WhenAll(calls);
        await sampling.CancelAsync();
        await sampler;

        Assert.InRange(peak, 1, Most);
    }

    [Fact]
    public async Task ARequestThatFindsNoConnectionFreeFailsPlainlyAndTheCauseIsLogged()
    {
        var ann = await Player("Ann");
        using var holding = new SemaphoreSlim(0);
        using var taken = new CountdownEvent(Most);
        var held = Task.WhenAll(Enumerable.Range(0, Most).Select(_ => Task.Run(() =>
            Server.Backend.Database.Read(_ =>
            {
                taken.Signal();
                return holding.Wait(TimeSpan.FromSeconds(30));
            }))));

        // The request must come only once every connection is held, or it may take one of them first.
        Assert.True(taken.Wait(TimeSpan.FromSeconds(30)));
        await AssertRefused(ErrorCodes.ServerFault, ann.Send(Calls.GetUserData, new(["save"])));
        Assert.Contains(Faults.Logged, line => line.Contains($"all {Most} were in use", StringComparison.Ordinal));

        holding.Release(Most);
        await held;
        Assert.Empty(await ann.Send(Calls.GetUserData, new(["save"])));
    }

    /// <summary>
    /// The server's own connections to its store, besides those that live for the whole run: on the file its writer and
    /// checkpointer, on PostgreSQL its listener.
    /// </summary>
    private int OpenConnections()
    {
        if (Store.ConnectionString is null)
        {
            var file = Path.Combine(Folder, Brakmoor.Server.Database.FileName);
            return Directory.GetFiles("/proc/self/fd").Count(fd => new FileInfo(fd).LinkTarget == file) - 2;
        }

        using var connection = new NpgsqlConnection(Store.ConnectionString);
        connection.Open();
        using var count = new NpgsqlCommand(
            "SELECT count(*) FROM pg_stat_activity WHERE datname = current_database() AND pid <> pg_backend_pid()", connection);
        return (int)(long)count.ExecuteScalar()! - 1;
    }
}
