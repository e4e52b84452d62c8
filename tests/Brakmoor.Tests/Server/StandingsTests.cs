/*
 * Checks Standings against a simple model: the same random scores go into it and into a
 * dictionary, whose sorted values give the expected count, positions and slices.
 */
using Brakmoor.Server;

namespace Brakmoor.Tests;

public sealed class StandingsTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 60)]
    [InlineData(3, 400)]
    public void EveryPositionAndSliceMatchesAPlainSort(int seed, int players)
    {
        var random = new Random(seed);
        var standings = new Standings();
        var held = new Dictionary<string, Score>();
        for (int step = 0; step < players * 4; step++)
        {
            // Few values and few times, so that ties of both are common.
            var score = new Score($"p{random.Next(players)}", random.Next(8), random.Next(4));
            // Only a new value counts as a change. After 5 at time 1, a 5 at time 3 returns false
            // and the earlier time stands.
            bool changes = !held.TryGetValue(score.Account, out var before) || before.Value != score.Value;
            if (changes)
                held[score.Account] = score;
            Assert.Equal(changes, standings.Put(score));
        }

        var sorted = held.Values.Order().ToList();
        Assert.Equal(sorted.Count, standings.Count);
        Assert.Equal(sorted, standings.Slice(0, sorted.Count + 1));
        Assert.All(sorted, (score, position) => Assert.Equal(position, standings.PositionOf(score.Account)));
        Assert.Equal(sorted.Count, standings.PositionOf("nobody"));
        // Starts at or past the end must give an empty slice, not an error.
        foreach (int start in new[] { 1, sorted.Count / 2, sorted.Count - 1, sorted.Count, sorted.Count + 3 })
            Assert.Equal(sorted.Skip(start).Take(3), standings.Slice(start, 3));
    }
}
