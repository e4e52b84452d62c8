using System.Diagnostics;
using System.Globalization;

namespace Brakmoor.Playtest;

/// <summary>
/// Plays every <see cref="Duel"/> side by side, or those whose names begin as given, with the dice of a seed that it
/// prints, or of the one given. Given a folder too, each game opens a window and saves there what its duel pictures.
/// </summary>
internal sealed class DuelVerb : IVerb
{
    /// <summary>Each takes three processes, which mostly wait for the clock.</summary>
    private const int AtOnce = 12;

    public string Usage => "duel [NAME] [SEED [DIR]]";

    public void Run(string[] arguments)
    {
        string prefix = arguments.FirstOrDefault() ?? "";
        int seed = arguments is [_, var given, ..] ? int.Parse(given, CultureInfo.InvariantCulture) : Random.Shared.Next();
        string? frames = arguments.ElementAtOrDefault(2);
        if (frames is not null)
            Directory.CreateDirectory(frames);
        Console.WriteLine($"Seed {seed}; to play a duel again with it: duel NAME {seed}");
        var duels = Duel.All.Where(duel => duel.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        PlaytestFailure.Unless(duels.Count > 0, $"The duels are {string.Join(", ", Duel.All.Select(duel => duel.Name))}");
        int failed = 0;
        var watch = Stopwatch.StartNew();
        Parallel.ForEachAsync(duels, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, async (duel, _) =>
        {
            try
            {
                using var referee = new Referee(duel, seed, frames);
                Console.WriteLine($"{duel.Name}: {await referee.Judge()} (at {watch.Elapsed.TotalSeconds:0} s)");
            }
            catch (PlaytestFailure failure)
            {
                Interlocked.Increment(ref failed);
                Console.Error.WriteLine($"{duel.Name} FAILED with seed {seed}: {failure.Message}");
            }
        }).Wait();
        PlaytestFailure.Unless(failed == 0, $"{failed} of {duels.Count} duels failed");
    }
}

/// <summary>One game of a duel; <c>duel</c> starts these itself.</summary>
internal sealed class DuelistVerb : IVerb
{
    public string Usage => "duelist NAME SEAT SERVER FOLDER SEED [DIR]";

    public void Run(string[] arguments)
    {
        var frames = arguments.ElementAtOrDefault(5) is { } folder ? Path.Combine(folder, $"duel-{arguments[0]}-{arguments[1]}") : null;
        using var me = new Duelist(
            int.Parse(arguments[1], CultureInfo.InvariantCulture),
            arguments[2],
            arguments[3],
            int.Parse(arguments[4], CultureInfo.InvariantCulture),
            frames);
        try
        {
            Duel.All.Single(duel => duel.Name == arguments[0]).Play(me);

            // Shown only if the other game fails, or the two disagree.
            Console.Error.WriteLine(me.Report());
        }
        catch (PlaytestFailure failure)
        {
            throw new PlaytestFailure($"{failure.Message}\n{me.Report(failure)}");
        }
    }
}
