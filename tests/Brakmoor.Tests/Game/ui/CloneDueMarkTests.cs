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

    // In the pod the line names the earlier lives still to be cloned before the unit, in order and as a span where
    // three or more follow on, and counts down to the unit's own way out.
    [Theory]
    [InlineData(new[] { 1 }, 1.7f, "Clone 1 goes first: you in 2 s")]
    [InlineData(new[] { 3, 4, 5, 6 }, 2.2f, "Clones 3–6 go first: you in 3 s")]
    [InlineData(new[] { 2, 4 }, 0.6f, "Clones 2, 4 go first: you are next")]
    [InlineData(new int[0], 1.4f, "You come out in 2 s")]
    [InlineData(new int[0], 0.4f, "You are coming out")]
    public void ThePodSaysWhoGoesFirstAndWhenTheUnitIsOut(int[] first, float left, string line) =>
        Assert.Equal(line, CloneDueMark.Waiting(first, left));

    // Clones out of the pod and still walking cover the unit, whatever is still due; one that has fallen, or not yet
    // come out, does not. One clone is named alone, more as the end marks name them.
    [Theory]
    [InlineData(5f, new[] { 1 }, "Clone 1 is out ahead: go")]
    [InlineData(9f, new[] { 1, 3 }, "Clones 1, 3 are out ahead: go")]
    [InlineData(1f, new int[0], null)]
    [InlineData(13f, new[] { 2 }, "Clone 2 is out ahead: go")]
    [InlineData(21f, new int[0], null)]
    public void ClonesOutAndWalkingAreTheOnesAhead(float now, int[] ahead, string? line)
    {
        (int, float, float)[] dues = [(1, 2, 12), (2, 10, 20), (3, 8, 9.5f), (4, 3, 4)];
        Assert.Equal(ahead, CloneDueMark.OutAhead(dues, now));
        if (line is not null)
            Assert.Equal(line, CloneDueMark.Go(ahead));
    }

    [Fact]
    public void ARunOfClonesAheadReadsAsASpan() => Assert.Equal("Clones 1–3 are out ahead: go", CloneDueMark.Go([1, 2, 3]));
}
