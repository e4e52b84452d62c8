/*
 * Feeds a MissWatch made-up looks at the enemies, each with its health, and checks when it reports
 * a miss. A hit shows when an enemy from the earlier look has lost health or is gone; a newcomer
 * proves nothing.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class MissWatchTests
{
    // Two looks, patience apart: the guard at the first, and who stands there at the second.
    [Theory]
    [InlineData("guard 100", false)]
    [InlineData("guard 100, runner 80", false)]
    [InlineData("guard 60", true)]
    [InlineData("", true)]
    [InlineData("guard 60, runner 40", true)]
    [InlineData("runner 80", true)]
    public void OnlyWhoWasThereBeforeTells(string second, bool hit)
    {
        var watch = new MissWatch(recheck: 0.5f, patience: 4);
        Assert.False(watch.IsMissing(1, Look("guard 100")));
        Assert.Equal(!hit, watch.IsMissing(5, Look(second)));
    }

    [Fact]
    public void AVerdictHoldsUntilTheNextLook()
    {
        var watch = new MissWatch(recheck: 0.5f, patience: 4);
        watch.IsMissing(1, Look("guard 100"));
        Assert.True(watch.IsMissing(5, Look("guard 100")));
        // This comes 0.2 s after the last look, within the recheck of 0.5, so the lost health goes
        // unnoticed until 5.6.
        Assert.True(watch.IsMissing(5.2f, Look("guard 10")));
        Assert.False(watch.IsMissing(5.6f, Look("guard 10")));
    }

    /// <summary>
    /// One object per name, so that the watch meets the same enemy in both looks.
    /// </summary>
    private static readonly Dictionary<string, object> Enemies = new() { ["guard"] = new(), ["runner"] = new() };

    private static IEnumerable<(object, float)> Look(string enemies) =>
        from entry in enemies.Split(", ", StringSplitOptions.RemoveEmptyEntries)
        let words = entry.Split(' ')
        select (Enemies[words[0]], float.Parse(words[1]));
}
