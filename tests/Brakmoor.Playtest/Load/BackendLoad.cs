using System.Diagnostics;
using Brakmoor.Protocol;
using Brakmoor.Server;

namespace Brakmoor.Playtest;

/// <summary>Measures a server process that already holds 100,000 rated players.</summary>
internal static class BackendLoad
{
    private const int Players = 100_000;
    private const int Clients = 200;
    private const int PageSize = 100;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    // 2,500 calls a second in all, if the server keeps up.
    private static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(80);

    private static readonly UserDataUpdate Save = new(new() { ["save"] = new string('x', 12_000) });

    /// <summary>What a game asks, about as often as it asks it.</summary>
    private static readonly (int Share, Func<BackendCaller, Task> Send)[] Mix =
    [
        (8, caller => caller.Send(ServerFunctions.GetMultiplayerInvites)),
        (3, caller => caller.Send(ServerFunctions.SetOnline)),
        (2, caller => caller.Send(ServerFunctions.GetPlayersData, new("""{"Items":["p1","p2","p3","p4","p5"]}"""))),
        (1, caller => caller.Send(Calls.GetFriends)),
        (1, caller => caller.Send(Calls.GetAccountInfo, new(caller.Id))),
        (1, caller => caller.Send(Calls.GetUserData, new([DataKeys.Gift]))),
        (1, caller => caller.Send(Calls.UpdateUserData, Save)),
        (1, caller => caller.Send(ServerFunctions.GetChallengesState)),
        (1, Rate),
        (1, caller => caller.Send(Calls.GetLeaderboard, new(Statistics.SkirmishScore, 0, PageSize))),
    ];

    /// <returns>Whether every figure met its mark.</returns>
    public static async Task<bool> Run()
    {
        var folder = Directory.CreateTempSubdirectory("brakmoor-");
        try
        {
            Populate(folder.FullName);
            // Every player of the load signs in from this one machine.
            using var server = new ServerProcess(folder.FullName, 0, "--Limits:AccountsEachHour", $"{Clients}");
            var callers = await Task.WhenAll(
                Enumerable.Range(0, Clients).Select(i => new BackendCaller(server.Address).SignIn($"device {i}")));
            bool met = await MeasureCalls(callers) & await MeasurePages(callers[0]);
            Array.ForEach(callers, caller => caller.Dispose());
            return met;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Task Rate(BackendCaller caller) =>
        caller.Send(Calls.SetStatistic, new(Statistics.SkirmishScore, Random.Shared.Next(3000)));

    private static void Populate(string folder)
    {
        using var backend = new Backend(new(folder));
        backend.Database.Write(sql => sql.Run(
            """
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $1)
            INSERT INTO accounts (id, name, created, last_online) SELECT 'p' || i, 'Player ' || i, 0, 0 FROM n
            """,
            Players));
        for (int i = 1; i <= Players; i++)
            backend.Leaderboards.Set($"p{i}", new(Statistics.SkirmishScore, Random.Shared.Next(3000)));
    }

    private static async Task<bool> MeasureCalls(BackendCaller[] callers)
    {
        await Task.WhenAll(callers.Select(caller => Play(caller, WarmUp)));
        var watch = Stopwatch.StartNew();
        var timesByClient = await Task.WhenAll(callers.Select(caller => Play(caller, Measured)));
        double[] times = [.. timesByClient.SelectMany(own => own).Order()];
        double rate = times.Length / watch.Elapsed.TotalSeconds;
        double slow = times[times.Length * 99 / 100];
        Console.WriteLine($"backend: {rate:0} calls/s from {Clients} clients (at least 2000), "
            + $"median {times[times.Length / 2]:0.0} ms, 99th percentile {slow:0.0} ms (under 50)");
        return rate >= 2000 && slow < 50;
    }

    private static async Task<List<double>> Play(BackendCaller caller, TimeSpan duration)
    {
        var calls = Mix.SelectMany(kind => Enumerable.Repeat(kind.Send, kind.Share)).ToArray();
        var times = new List<double>();
        var watch = Stopwatch.StartNew();
        await Task.Delay(Pace * Random.Shared.NextDouble());
        using var timer = new PeriodicTimer(Pace);
        while (watch.Elapsed < duration)
        {
            times.Add(await Time(() => calls[Random.Shared.Next(calls.Length)](caller)));
            await timer.WaitForNextTickAsync();
        }

        return times;
    }

    private static async Task<bool> MeasurePages(BackendCaller caller)
    {
        await caller.Send(Calls.SetStatistic, new(Statistics.SkirmishScore, 0));
        (string Name, Func<Task> Read)[] pages =
        [
            ("first page", () => caller.Send(Calls.GetLeaderboard, new(Statistics.SkirmishScore, 0, PageSize))),
            ("last page", () => caller.Send(Calls.GetLeaderboard, new(Statistics.SkirmishScore, Players - PageSize, PageSize))),
            ("around the last", () => caller.Send(Calls.GetLeaderboardAroundPlayer, new(Statistics.SkirmishScore, PageSize))),
        ];
        bool met = true;
        foreach (var (name, read) in pages)
        {
            var times = new List<double>();
            while (times.Count < 101)
                times.Add(await Time(read));
            double median = times.Order().ElementAt(times.Count / 2);
            Console.WriteLine($"leaderboard of {Players} players, {name}: median {median:0.0} ms (under 10)");
            met &= median < 10;
        }

        return met;
    }

    private static async Task<double> Time(Func<Task> call)
    {
        long start = Stopwatch.GetTimestamp();
        await call();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
