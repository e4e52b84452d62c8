/*
 * Runs one duel between two game processes on a server, and judges it by what the games print. The
 * constructor starts the server and then both games; Judge follows them to their end, and Dispose
 * kills what still runs and deletes the shared folder. One Follow loop per game reads its output
 * and hands each line of three tab-separated fields to Hear, which relays it, kills a process or
 * records a statement. Both loops share the statements, the faults and the arrays indexed by seat,
 * 0 or 1. Judge compares the statements afterwards, and any fault ends in a PlaytestFailure.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Brakmoor.Server;

namespace Brakmoor.Playtest;

/// <summary>Starts a duel's server and its two games, passes their words on, and compares what they saw.</summary>
internal sealed class Referee : IDisposable
{
    /// <summary>
    /// The kinds that a game puts first on a line. A statement of this kind holds only if both
    /// seats give exactly the same text.
    /// </summary>
    public const string Same = "same";
    public const string Near = "near";
    /// <summary>
    /// Binds only the seats that were not killed: they must agree, and a killed seat must not have
    /// stated it.
    /// </summary>
    public const string Left = "left";
    public const string Relay = "relay";
    public const string Kill = "kill";

    /// <summary>Told to a game when its partner has failed or the duel hangs: it stops and says where it stood.</summary>
    public const string Halt = "halt";

    private const float Tolerance = 0.5f;
    private const int ServerLines = 16;

    private static readonly string RoomLog = typeof(RoomServer).FullName!;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>For a halted game to give its report.</summary>
    private static readonly TimeSpan HaltPatience = TimeSpan.FromSeconds(10);

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brakmoor-");
    /// <summary>
    /// One slot per seat, null until that seat speaks; a later value for the same kind and subject
    /// replaces the earlier one.
    /// </summary>
    private readonly ConcurrentDictionary<(string Kind, string Subject), string?[]> statements = [];
    private readonly ConcurrentQueue<string> faults = [];
    private readonly bool[] killed = new bool[2];
    private readonly bool[] halted = new bool[2];

    /// <summary>What each game wrote on its way out.</summary>
    private readonly string?[] accounts = new string?[2];
    private readonly LossyProxy? proxy;
    private readonly ServerProcess server;
    private readonly Process[] games;

    private readonly IReadOnlyCollection<string> facts;

    /// <param name="seed">Both games' and the line's dice, so that a failure can be played again.</param>
    /// <param name="frames">A folder for what the duel pictures, or none.</param>
    public Referee(Duel duel, int seed, string? frames = null)
    {
        facts = duel.Facts;
        proxy = duel.Lossy ? new(seed) : null;
        // Each log entry is kept on a single line because Explain picks lines by the logger's
        // name, and would lose a message that stood on the next one.
        server = new(Folder("server"), 0, [
            .. proxy?.ServerSettings ?? [],
            .. duel.ServerSettings,
            $"--Logging:LogLevel:{RoomLog}", "Debug",
            "--Logging:Console:FormatterOptions:SingleLine", "true",
            "--Logging:Console:FormatterOptions:TimestampFormat", "HH:mm:ss.fff ",
            "--Logging:Console:FormatterOptions:UseUtcTimestamp", "true",
        ]);
        games = [Start(0), Start(1)];

        string Folder(string name) => folder.CreateSubdirectory(name).FullName;

        Process Start(int seat) => Process.Start(new ProcessStartInfo(
            "dotnet",
            [
                typeof(Referee).Assembly.Location, "duelist", duel.Name, $"{seat}", $"{server.Address}", Folder($"{seat}"), $"{seed}",
                .. frames is null ? Array.Empty<string>() : [Path.GetFullPath(frames)],
            ])
        {
            // Dozens of processes share the machine, and idle workers would spin on it.
            Environment = { ["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0", ["DOTNET_TieredPGO"] = "0" },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
    }

    /// <summary>Waits for both games to end, and answers the figures.</summary>
    public async Task<string> Judge()
    {
        var playing = Task.WhenAll(Follow(0), Follow(1));
        if (await Task.WhenAny(playing, Task.Delay(Patience)) != playing)
        {
            faults.Enqueue("It did not end.");
            await Task.WhenAll(HaltAsync(0), HaltAsync(1));
            await Task.WhenAny(playing, Task.Delay(HaltPatience));
        }

        var stated = statements.Keys.Select(key => key.Subject).ToHashSet();
        // Each check runs only if the ones before it found no fault, so a failure is not buried
        // under its consequences. The condition is read once, before the loop, so all missing
        // facts are still listed.
        foreach (string missing in faults.IsEmpty ? facts.Except(stated) : [])
            faults.Enqueue($"Nobody stated {missing}");
        foreach (string stranger in faults.IsEmpty ? stated.Except(facts) : [])
            faults.Enqueue($"{stranger} was stated, which is no fact of this duel");
        List<float> distances = [];
        foreach (var ((kind, subject), values) in faults.IsEmpty ? statements : [])
        {
            if (kind == Left)
            {
                // With seat 1 killed, '7' and null pass, but '7' and '7' are a fault, since the
                // killed seat has spoken too.
                var left = values.Where((_, seat) => !killed[seat]).ToList();
                bool fromTheKilled = values.Where((_, seat) => killed[seat]).Any(value => value is not null);
                if (left.Contains(null) || left.Distinct().Count() > 1 || fromTheKilled)
                    faults.Enqueue($"Those left differ on {subject}: '{values[0]}' and '{values[1]}', with {Killed()} killed");
                continue;
            }
            if (kind == Near && values is [{ } first, { } second])
                distances.Add(Vector2.Distance(Place(first), Place(second)));
            // Two places are judged by the distance just added, so 0.5 apart passes and 0.6 does
            // not. Anything else is compared as text, where a silent seat's null differs from any
            // value.
            if (kind == Near && !values.Contains(null) ? distances[^1] > Tolerance : values[0] != values[1])
                faults.Enqueue($"They differ on {subject}: '{values[0]}' and '{values[1]}'");
        }
        // Without faults, each Near statement has added one distance, so the difference counts the
        // other statements.
        return !faults.IsEmpty ? throw new PlaytestFailure(Explain())
            : $"agree on {statements.Count - distances.Count} fact{(statements.Count - distances.Count == 1 ? "" : "s")}"
                + (distances.Count == 0 ? "" : $", and on {distances.Count} places within {distances.Max():0.00}")
                + (proxy is null ? "" : $"; {proxy}")
                + $": {string.Join(", ", facts.Select(Name))}";
    }

    /// <summary>A fact as the list gives it, and for one that only those left state, what they said.</summary>
    private string Name(string fact)
    {
        if (!statements.TryGetValue((Left, fact), out var values))
            return fact;
        string alone = killed.Contains(true) ? $", seat {Array.IndexOf(killed, false)} alone" : "";
        return $"{fact} ({values.First(value => value is not null)}{alone})";
    }

    private string Killed() => killed.Contains(true) ? $"seat {Array.IndexOf(killed, true)}" : "no game";

    public void Dispose()
    {
        foreach (var game in games)
        {
            // Both games must be gone before the folder is deleted, as each was given a directory
            // inside it.
            game.Kill();
            game.WaitForExit();
            game.Dispose();
        }
        server.Dispose();
        proxy?.Dispose();
        folder.Delete(recursive: true);
    }

    private static Vector2 Place(string text) =>
        new([.. text.Split(' ').Select(number => float.Parse(number, CultureInfo.InvariantCulture))]);

    /// <summary>What went wrong, and what both games and the room server last said: only the output of a run is kept.</summary>
    private string Explain() => string.Join("\n", [
        .. faults,
        .. accounts.OfType<string>(),
        $"The room server's last lines{(proxy is null ? "" : $" ({proxy})")}:",
        .. server.Output.Where(line => line.Contains(RoomLog, StringComparison.Ordinal)).TakeLast(ServerLines),
    ]);

    private async Task Follow(int seat)
    {
        var game = games[seat];
        // Read alongside the output, since a game would block on a full error pipe while the loop
        // below waits for its next line.
        var complaints = game.StandardError.ReadToEndAsync();
        while (await game.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.Split('\t') is [var kind, var subject, var value])
                Hear(seat, kind, subject, value);
        }
        await game.WaitForExitAsync();
        // A game that was killed or halted from here may exit with any code without counting as
        // failed.
        bool failed = game.ExitCode != 0 && !killed[seat] && !halted[seat];
        string how = failed ? "failed" : halted[seat] ? "halted" : killed[seat] ? "killed" : "ended";
        accounts[seat] = $"Seat {seat}, {how}: {(await complaints).TrimEnd()}";
        if (!failed)
            return;
        faults.Enqueue($"Seat {seat} failed.");
        // The partner could wait for the failed game until Patience runs out, so it is stopped at
        // once.
        await HaltAsync(1 - seat);
    }

    /// <summary>Asks a game that still plays to stop and report, and kills it if it does not.</summary>
    private async Task HaltAsync(int seat)
    {
        var game = games[seat];
        if (game.HasExited || killed[seat])
            return;
        // Set before the word goes out, so that Follow finds it when the game exits.
        halted[seat] = true;
        try
        {
            await game.StandardInput.WriteLineAsync($"{Halt}\t");
            await game.WaitForExitAsync().WaitAsync(HaltPatience);
        }
        catch (Exception fault) when (fault is TimeoutException or IOException)
        {
            Stop(seat);
        }
    }

    /// <summary>
    /// From seat 1, the fields same, score and 3 fill slot 1 of the entry (same, score) with '3'.
    /// Both loops may call this at once, but each writes only its own seat's slot. Unknown kinds
    /// are dropped.
    /// </summary>
    private void Hear(int seat, string kind, string subject, string value)
    {
        if (kind == Relay && !games[1 - seat].HasExited)
            games[1 - seat].StandardInput.WriteLine($"{subject}\t{value}");
        else if (kind == Kill && subject == "server")
            server.Kill();
        else if (kind == Kill)
            Stop(int.Parse(subject, CultureInfo.InvariantCulture));
        else if (kind is Same or Near or Left)
            statements.GetOrAdd((kind, subject), _ => new string?[2])[seat] = value;
    }

    private void Stop(int seat)
    {
        // Marked before the kill, because Follow reads the mark once the process has ended and
        // would otherwise report a failure.
        killed[seat] = true;
        games[seat].Kill();
    }
}
