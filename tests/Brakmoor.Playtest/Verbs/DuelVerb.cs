using System.Diagnostics;

namespace Brakmoor.Playtest;

/// <summary>Plays every <see cref="Duel"/> side by side, or those whose names begin as given.</summary>
internal sealed class DuelVerb : IVerb
{
    /// <summary>Each takes three processes, which mostly wait for the clock.</summary>
    private const int AtOnce = 12;

    public string Usage => "duel [NAME]";

    public void Run(string[] arguments)
    {
        string prefix = arguments.FirstOrDefault() ?? "";
        var duels = Duel.All.Where(duel => duel.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        PlaytestFailure.Unless(duels.Count > 0, $"The duels are {string.Join(", ", Duel.All.Select(duel => duel.Name))}");
        int failed = 0;
        var watch = Stopwatch.StartNew();
        Parallel.ForEachAsync(duels, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, async (duel, _) =>
        {
            try
            {
                using var referee = new Referee(duel);
                Console.WriteLine($"{duel.Name}: {await referee.Judge()} (at {watch.Elapsed.TotalSeconds:0} s)");
            }
            catch (PlaytestFailure failure)
            {
                Interlocked.Increment(ref failed);
                Console.Error.WriteLine($"{duel.Name} FAILED: {failure.Message}");
            }
        }).Wait();
        PlaytestFailure.Unless(failed == 0, $"{failed} of {duels.Count} duels failed");
    }
}

/// <summary>One game of a duel; <c>duel</c> starts these itself.</summary>
internal sealed class DuelistVerb : IVerb
{
    public string Usage => "duelist NAME SEAT SERVER FOLDER";

    public void Run(string[] arguments)
    {
        using var me = new Duelist(int.Parse(arguments[1]), arguments[2], arguments[3]);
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
