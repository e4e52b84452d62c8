/*
 * Writes a large set of rated players to a database, starts a server process on it, signs in the
 * clients and measures two things: the highest call rate with acceptable latency, and the time of
 * single leaderboard reads. Run keeps that order, as the server needs the players and the calls
 * need signed-in clients. FindCeiling runs Play on ever larger slices of one array of callers;
 * MeasurePages then uses the first caller alone. Both print their figures, and Run answers true
 * only if both met their marks.
 */
using System.Diagnostics;
using Brakmoor.Protocol;
using Brakmoor.Server;

namespace Brakmoor.Playtest;

/// <summary>
/// Finds how many calls a second a server process that holds 100,000 rated players answers: clients call back to back,
/// and their number doubles until the 99th percentile passes its mark.
/// </summary>
internal static class BackendLoad
{
    private const int Players = 100_000;
    private const int PageSize = 100;
    /// <summary>
    /// Doubling from 8 to 1024 gives at most eight steps. The upper bound is also the number of
    /// accounts signed in, and the lower one the number of sign-ins under way at once.
    /// </summary>
    private const int FewestClients = 8;
    private const int MostClients = 1024;
    private const double SlowestMilliseconds = 50;
    /// <summary>
    /// The least rate, in calls per second, that the best accepted step must reach.
    /// </summary>
    private const double Ceiling = 10_000;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(5);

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

    /// <param name="database">A PostgreSQL database to measure on, which is emptied first; null for a file of SQLite.</param>
    /// <returns>Whether every figure met its mark.</returns>
    public static async Task<bool> Run(string? database)
    {
        var folder = Directory.CreateTempSubdirectory("brakmoor-");
        var store = database is null ? "SQLite" : "PostgreSQL";
        try
        {
            // Populate disposes its own backend before it returns, so the server process starts on
            // a store that this process has finished writing.
            Populate(folder.FullName, database);

            // Every player of the load signs in from this one machine.
            string[] settings = ["--Limits:AccountsEachHour", $"{MostClients}", .. database is null ? [] : new[] { "--database", database }];
            using var server = new ServerProcess(folder.FullName, 0, settings);
            var callers = await SignIn(server.Address);
            // The single & runs the page measurement even when the ceiling was missed, so both
            // sets of figures are printed. The first await ends before the second begins, so the
            // load does not disturb the pages.
            bool met = await FindCeiling(server, callers, store) & await MeasurePages(callers[0], store);
            Array.ForEach(callers, caller => caller.Dispose());
            return met;
        }
        finally
        {
            // The server is declared inside the try block, so it is disposed before its folder is
            // deleted.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A few at a time: sign-ups from one address must each see the others' count, so that all at once mostly collide and
    /// retry, which on a busy machine ran out of attempts before any call was measured.
    /// </summary>
    private static async Task<BackendCaller[]> SignIn(Uri server)
    {
        // Each sign-in fills only its own index, so the parallel bodies need no lock and caller i
        // is always device i.
        var callers = new BackendCaller[MostClients];
        await Parallel.ForAsync(0, MostClients, new ParallelOptions { MaxDegreeOfParallelism = FewestClients }, async (i, _) =>
            callers[i] = await new BackendCaller(server).SignIn($"device {i}"));
        return callers;
    }

    private static Task Rate(BackendCaller caller) =>
        caller.Send(Calls.SetStatistic, new(Statistics.SkirmishScore, Random.Shared.Next(3000)));

    /// <summary>Writes the players and their ratings directly, as a server that has run a while would hold them.</summary>
    private static void Populate(string folder, string? database)
    {
        using var backend = new Backend(new(folder) { Database = database });
        backend.Database.Write(sql =>
        {
            // Removes what earlier runs left in a given database, so that the board starts with
            // just the players written below.
            foreach (var table in (string[])["scores", "user_data", "tokens", "links", "friends", "invitations", "accounts", "new_accounts", "passphrase_failures"])
                sql.Run($"DELETE FROM {table}");
            // Counts from 1 to the number of players, giving ids p1, p2 and so on; the call mix
            // asks for the first five by name.
            sql.Run(
                """
                WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $1)
                INSERT INTO accounts (id, name, created, last_online) SELECT 'p' || i, 'Player ' || i, 0, 0 FROM n
                """,
                Players);
            // Strips the "p" and scatters the scores over 0 to 2999: p1 gets 7919 % 3000 = 1919,
            // p2 gets 838. As 7919 and 3000 share no factor, any 3000 consecutive players cover
            // each score once, so 100,000 players leave 33 or 34 on every score.
            sql.Run(
                "INSERT INTO scores (board, account, value, reached) SELECT 100, id, CAST(substr(id, 2) AS INTEGER) * 7919 % 3000, 0 FROM accounts");
        });
    }

    /// <returns>Whether the ceiling lies at or above its mark.</returns>
    private static async Task<bool> FindCeiling(ServerProcess server, BackendCaller[] callers, string store)
    {
        (double Rate, double Cores, int Clients) ceiling = (0, 0, 0);
        for (int clients = FewestClients; clients <= MostClients; clients *= 2)
        {
            var playing = callers[..clients];
            // The warm-up's times are dropped, so only calls made after it enter the figures.
            await Task.WhenAll(playing.Select(caller => Play(caller, WarmUp)));
            var (cpu, ownCpu) = (server.ProcessorTime, Process.GetCurrentProcess().TotalProcessorTime);
            var watch = Stopwatch.StartNew();
            var timesByClient = await Task.WhenAll(playing.Select(caller => Play(caller, Measured)));
            // Processor time over elapsed time gives cores in use: 10 seconds of it within 5 make
            // 2.0. The clients' own share is printed too, as they compete for the same machine.
            double cores = (server.ProcessorTime - cpu) / watch.Elapsed;
            double ownCores = (Process.GetCurrentProcess().TotalProcessorTime - ownCpu) / watch.Elapsed;
            double[] times = [.. timesByClient.SelectMany(own => own).Order()];
            double rate = times.Length / watch.Elapsed.TotalSeconds;
            // With 1000 sorted times this is index 990, so 990 calls were at least as fast.
            double slow = times[times.Length * 99 / 100];
            Console.WriteLine($"backend on {store}, {clients} clients calling back to back: {rate:0} calls/s, "
                + $"median {times[times.Length / 2]:0.0} ms, 99th percentile {slow:0.0} ms, the server using {cores:0.0} cores "
                + $"and the clients {ownCores:0.0}");
            // A step that is too slow ends the search without counting. If that is the first, the
            // ceiling stays 0 and the mark is missed.
            if (slow > SlowestMilliseconds)
                break;
            // Keeps the best rate, not the latest, as more clients can lower the rate while
            // latency still passes.
            if (rate > ceiling.Rate)
                ceiling = (rate, cores, clients);
        }

        Console.WriteLine($"backend on {store}: {ceiling.Rate:0} calls/s at most with the 99th percentile under "
            + $"{SlowestMilliseconds} ms (at least {Ceiling}), from {ceiling.Clients} clients, the server using "
            + $"{ceiling.Cores:0.0} of the machine's {Environment.ProcessorCount} cores");
        return ceiling.Rate >= Ceiling;
    }

    private static async Task<List<double>> Play(BackendCaller caller, TimeSpan duration)
    {
        // Repeats each call by its share, so an even pick follows the mix: the shares add up to
        // 20, and invites fill 8 places, or 40 percent.
        var calls = Mix.SelectMany(kind => Enumerable.Repeat(kind.Send, kind.Share)).ToArray();
        var times = new List<double>();
        var watch = Stopwatch.StartNew();
        // The next call starts only when the last has returned, so the number of clients is the
        // number of calls in flight. A call begun just before the deadline is still finished and
        // counted, which is why the rate is divided by the measured time.
        while (watch.Elapsed < duration)
            times.Add(await Time(() => calls[Random.Shared.Next(calls.Length)](caller)));
        return times;
    }

    private static async Task<bool> MeasurePages(BackendCaller caller, string store)
    {
        // The load may have left this caller with any score up to 2999; 0 moves it to the end of
        // the board, where the last reading is meant to fall.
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
            // With 101 times the median is index 50, with 50 readings on either side.
            double median = times.Order().ElementAt(times.Count / 2);
            Console.WriteLine($"leaderboard of {Players} players on {store}, {name}: median {median:0.0} ms (under 10)");
            // A miss is remembered without stopping, so the remaining pages are still measured and
            // printed.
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
