using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brakmoor.Playtest;

/// <summary>
/// Kills the game's process, without warning, at a random instant of a moment that moves value: taking the daily
/// capsule, a purchase in the shop, the end of a mission with its first-win capsule, a recovery from the cloud.
/// Each kill is followed by a start on the same folder, which must load the save without an error and may not lose
/// anything that had been credited, nor double it.
///
/// "Credited" is what the game has said is on the disk: the killed game reports its holdings after every frame that
/// changed them and each frame whose write it has been told is complete; the save that loads must be one of those
/// states, no older than the last confirmed one. After the start's own recovery, the holdings must be one outcome of
/// the moment, whole and once: for a capsule, either the capsule is still to be had or exactly its content is credited,
/// and a content rolled before the kill comes back as it was, never rolled again; for a purchase, either nothing was
/// bought or the price paid and the goods given once; for a mission, either it is not won or it is won with its
/// capsule's content credited once; for a cloud recovery, either the player keeps what he had, on his own account, or
/// holds the whole cloud save on the account that saved it. A second start then changes nothing more.
/// </summary>
internal sealed class KillsVerb : IVerb
{
    public string Usage => "kills [COUNT]";

    public void Run(string[] arguments)
    {
        int count = arguments.Length > 0 ? int.Parse(arguments[0]) : 200;
        var root = Directory.CreateTempSubdirectory("brakmoor-kills-");
        var clock = Stopwatch.StartNew();
        using var server = new ServerProcess(Path.Combine(root.FullName, "server"));
        var cloud = (CloudRecoveryMoment)Moment.Named("cloud");
        cloud.SaveToCloud(server.Address.ToString());
        var aims = new Aims();
        ConcurrentBag<(Moment Moment, Kill Kill, string? Failure)> results = [];
        var order = Enumerable.Range(1, count).Select(seed => (Seed: seed, Moment: Moment.All[seed % Moment.All.Length]));
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) }, job =>
        {
            string folder = Path.Combine(root.FullName, $"{job.Seed}");
            var kill = new Kill(job.Moment, folder, job.Seed, job.Moment == cloud ? server.Address.ToString() : null, aims);
            string? failure = kill.Run();
            if (failure is not null)
                Console.WriteLine($"Kill {job.Seed} in {job.Moment.Name}: {failure}\n  (left in {folder})");
            else
                Directory.Delete(folder, recursive: true);
            results.Add((job.Moment, kill, failure));
        });

        foreach (var moment in Moment.All)
        {
            var of = results.Where(result => result.Moment == moment).ToList();
            var found = of.GroupBy(result => result.Kill.Found).OrderBy(group => group.Key)
                .Select(group => $"{group.Count()} {group.Key}");
            Console.WriteLine($"{moment.Name}: {of.Count} kills, {of.Count(result => result.Kill.InWindow)} within the moment; "
                + $"the save held {string.Join(", ", found)} of it; {of.Count(result => result.Failure is not null)} failed");
        }
        int failed = results.Count(result => result.Failure is not null);
        Console.WriteLine($"{count} kills in {clock.Elapsed.TotalSeconds:0} s");
        if (failed > 0)
            throw new PlaytestFailure($"{failed} kills lost, doubled or damaged something");
        root.Delete(recursive: true);
    }
}
