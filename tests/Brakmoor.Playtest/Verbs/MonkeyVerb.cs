/*
 * Plays one MonkeyRun per seed in turn, adds up what the finished ones did, and throws at the end
 * with the seeds that failed, so that one failure does not stop the rest.
 */
namespace Brakmoor.Playtest;

/// <summary>Random play, a run for each seed from the given one on. Nothing may log an error or lose what was earned.</summary>
internal sealed class MonkeyVerb : IVerb
{
    public string Usage => "monkey SEED [RUNS]";

    public void Run(string[] arguments)
    {
        int runs = arguments.Length > 1 ? int.Parse(arguments[1]) : 3, kills = 0;
        List<int> failed = [];
        SortedSet<int> scenes = [];
        // SEED 5 with RUNS 2 plays seeds 5 and 6; without RUNS it plays 5, 6 and 7.
        foreach (int seed in Enumerable.Range(int.Parse(arguments[0]), runs))
        {
            try
            {
                using var run = new MonkeyRun(seed);
                Console.WriteLine($"Seed {seed} starts from the save of {run.Profile}");
                run.Play();
                // A failed run jumps to the catch before this, so its kills and scenes stay out of
                // the totals, as its minutes do.
                kills += run.Kills;
                scenes.UnionWith(run.Scenes);
            }
            catch (PlaytestFailure failure)
            {
                Console.WriteLine($"Seed {seed}: {failure.Message}");
                failed.Add(seed);
            }
        }
        Console.WriteLine(
            $"{(runs - failed.Count) * MonkeyRun.Minutes} clean minutes, {kills} kills, scenes {string.Join(' ', scenes)}");
        if (failed.Count > 0)
            throw new PlaytestFailure($"Failed seeds: {string.Join(' ', failed)}");
    }
}
