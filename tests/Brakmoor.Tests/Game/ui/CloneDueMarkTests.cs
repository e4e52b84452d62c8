namespace Brakmoor.Tests;

/// <summary>The countdown over the cloning machine to the next clone walking out.</summary>
public sealed class CloneDueMarkTests
{
    // A view from 0 to 40: a line of 8 stays over the machine in the middle, and at either side, or past it, it stands
    // whole just inside; one wider than the view stands in its middle.
    [Theory]
    [InlineData(20, 8, 20)]
    [InlineData(1, 8, 4 + CloneDueMark.Margin)]
    [InlineData(-3, 8, 4 + CloneDueMark.Margin)]
    [InlineData(39, 8, 36 - CloneDueMark.Margin)]
    [InlineData(5, 50, 20)]
    public void TheLineStaysWholeWithinTheView(float machine, float width, float middle) =>
        Assert.Equal(middle, CloneDueMark.keptIn(machine, width, new Rect(0, -10, 40, 20)), 3);
}
