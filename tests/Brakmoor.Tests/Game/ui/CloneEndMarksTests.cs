namespace Brakmoor.Tests;

/// <summary>The lines where clones' lives end, and when a clone stands over the steered unit.</summary>
public sealed class CloneEndMarksTests
{
    // Lives that end on one spot share a line: runs of three or more as a span, each life once (a squad's members
    // share a number), and the verb by how they end there.
    [Theory]
    [InlineData(new[] { 2 }, true, false, "Clone 2 falls here")]
    [InlineData(new[] { 3 }, false, true, "Clone 3 stops here")]
    [InlineData(new[] { 4, 2, 3, 3, 7 }, true, false, "Clones 2–4, 7 fall here")]
    [InlineData(new[] { 1, 2 }, false, false, "Clones 1, 2 end here")]
    public void LivesEndingOnOneSpotShareALine(int[] lives, bool allFall, bool noneFall, string line) =>
        Assert.Equal(line, CloneEndMarks.Line(lives, allFall, noneFall));

    // A unit 1 wide and 2 high at the origin; a clone of the same size moved across and up.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0.4f, 0, true)]
    [InlineData(0.6f, 0, false)]
    [InlineData(-0.45f, 0.5f, true)]
    [InlineData(0, 1.2f, false)]
    public void ACloneCoveringMostOfTheUnitStandsOverIt(float across, float up, bool over) =>
        Assert.Equal(over, CloneFigure.Overlaps(new Rect(across, up, 1, 2), new Rect(0, 0, 1, 2)));
}
