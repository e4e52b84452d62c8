namespace Brakmoor.Tests;

/// <summary>Where the tutorial's arrow stands beside what it points at.</summary>
public sealed class TutorialArrowTests
{
    // An arrow spanning 100 across from x 780, its tip at 830, over a card from 700 to 860, with counters "x width":
    // clear of them it stays; on one it moves the least way that clears every counter with its tip still on the card,
    // and stays where no such move does.
    [Theory]
    [InlineData("", 0)]
    [InlineData("900 100", 0)]
    [InlineData("808 140", -73)]
    [InlineData("740 50", 11)]
    [InlineData("760 40", 0)]
    [InlineData("700 200", 0)]
    [InlineData("600 150, 808 140", 0)]
    public void TheArrowSlidesOffACounterWhileItsTipStaysOnItsControl(string counters, float shift)
    {
        var boxes = counters.Length == 0 ? [] : counters.Split(", ").Select(counter => counter.Split(' ').Select(float.Parse).ToArray())
            .Select(c => new Rect(c[0], 20, c[1], 40)).ToList();
        Assert.Equal(shift, TutorialArrow.ClearOfCounters(new Rect(780, 50, 100, 80), 830, new Rect(700, 130, 160, 250), boxes), 3);
    }
}
