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

    // Ends "x y" for lives 1, 2, ... and what shares a line when a line is 4 wide: ends a line would span share it, at
    // their middle, while a group's ends keep within that width and its level; a step down makes a place of its own.
    [Theory]
    [InlineData("10 0, 12 0, 13.5 0", "1,2,3@11.75")]
    [InlineData("10 0, 12 0, 15 0", "1,2@11; 3@15")]
    [InlineData("10 0, 16 0, 12 0", "1,3@11; 2@16")]
    [InlineData("10 0, 10.5 2", "1@10; 2@10.5")]
    public void EndsThatOneLineWouldSpanShareIt(string at, string places)
    {
        var ends = at.Split(", ").Select((end, i) => end.Split(' ').Select(float.Parse).ToArray() is var xy
            ? new CloneEndMarks.End(i + 1, new(xy[0], xy[1]), true, null!) : default).ToList();
        var grouped = CloneEndMarks.Group(ends, across: 4);
        Assert.Equal(places, string.Join("; ", grouped.Select(place => $"{string.Join(",", place.Lives.Select(end => end.Life))}@{place.At.X}")));
    }

    // A line 4 wide and "high" in a band from (0, 1.5) to (20, 10) that the HUD leaves free: on the ground, its foot
    // never under the feet however tall it is; slid in from a side, and up from under the band's floor, to stay whole
    // and clear of the buttons at the foot.
    [Theory]
    [InlineData(10, 2, 0.6f, 10, 2 + CloneEndMarks.OverFeet)]
    [InlineData(10, 4, 1.2f, 10, 4.6f)]
    [InlineData(19.5f, 2, 0.6f, 20 - 2 - CloneDueMark.Margin, 2 + CloneEndMarks.OverFeet)]
    [InlineData(0.2f, 2, 0.6f, 2 + CloneDueMark.Margin, 2 + CloneEndMarks.OverFeet)]
    [InlineData(10, -3, 0.6f, 10, 1.5f + 0.3f + CloneEndMarks.Gap)]
    [InlineData(10, 1.6f, 0.6f, 10, 1.5f + 0.3f + CloneEndMarks.Gap)]
    public void ALineStandsWholeInTheViewOnTheGround(float x, float y, float high, float atX, float atY)
    {
        var at = CloneEndMarks.placeFor(new(x, y), new(4, high), new Rect(0, 1.5f, 20, 8.5f));
        Assert.Equal(atX, at.X, 3);
        Assert.Equal(atY, at.Y, 3);
    }

    // Places "x" in a view from 0 to 20 wide: all within it get a line, and beyond each side only the nearest, so that
    // lives lost far off on one side make one line at that edge and not a column of them.
    [Theory]
    [InlineData("5, 12, 19", "5, 12, 19")]
    [InlineData("-30, -4, -12, 8", "-4, 8")]
    [InlineData("25, 40, 22, -1, -2", "22, -1")]
    [InlineData("0, 20, -0.1", "0, 20, -0.1")]
    [InlineData("-8", "-8")]
    public void BeyondEachSideOnlyTheNearestPlaceHasALine(string places, string shown)
    {
        var at = places.Split(", ").Select(x => new Vector2(float.Parse(x), 2)).ToList();
        var near = CloneEndMarks.Nearest(at, new Rect(0, 0, 20, 10));
        Assert.Equal(shown, string.Join(", ", at.Where((_, i) => near[i]).Select(place => place.X)));
    }

    // A line from (8, 1) to (12, 1.6) among units' bodies "x y width height": faint while one stands on it or
    // within its figure's reach of it, above, beside or just over it, and whole with none that near.
    [Theory]
    [InlineData("", 1)]
    [InlineData("9.5 1 1 3", CloneEndMarks.UnderUnit)]
    [InlineData("12.3 0.5 1 3", CloneEndMarks.UnderUnit)]
    [InlineData("9.5 2 1 3", CloneEndMarks.UnderUnit)]
    [InlineData("13 1 1 3", 1)]
    [InlineData("9.5 2.2 1 3", 1)]
    public void ALineFadesWhileALiveFoeStandsOnIt(string foes, float opacity)
    {
        var bodies = foes.Length == 0 ? [] : foes.Split(", ").Select(foe => foe.Split(' ').Select(float.Parse).ToArray())
            .Select(r => new Rect(r[0], r[1], r[2], r[3])).ToList();
        Assert.Equal(opacity, CloneEndMarks.Opacity(new Rect(8, 1, 4, 0.6f), bodies), 3);
    }

    // In a view from (0, 0) to (20, 10), a place beyond a side points past it, one under the view down, a side first,
    // and one within points nowhere.
    [Theory]
    [InlineData(-1, 2, "\u2190 Clone 2 falls here")]
    [InlineData(10, 2, "Clone 2 falls here")]
    [InlineData(20.5f, -4, "Clone 2 falls here \u2192")]
    [InlineData(10, -4, "Clone 2 falls here \u2193")]
    public void ALineWhosePlaceIsOutOfSightPointsTowardsIt(float x, float y, string shown) =>
        Assert.Equal(shown, CloneEndMarks.Pointed("Clone 2 falls here", x, y, new Rect(0, 0, 20, 10)));

    // Lines 4 wide and 0.6 high in a band from 1.5 up to 10: one clear of the others stays; one that would touch a
    // placed line rises a row over it, and over the next as well where that one lies in the way, never into the
    // earth; under it only where a row higher would leave the band.
    [Fact]
    public void LinesThatWouldTouchStackUpInRows()
    {
        var size = new Vector2(4, 0.6f);
        var band = new Rect(0, 1.5f, 20, 8.5f);
        float row = size.Y + CloneEndMarks.Gap;
        Rect[] placed = [Rect.Around(new(10, 2), size), Rect.Around(new(10.5f, 2 + row), size)];
        Assert.Equal(new Vector2(16, 2), CloneEndMarks.clearOf(new(16, 2), size, placed, band));
        var stacked = CloneEndMarks.clearOf(new(11, 2), size, placed, band);
        Assert.Equal(11, stacked.X);
        Assert.Equal(2 + 2 * row, stacked.Y, 3);
        var lowered = CloneEndMarks.clearOf(new(11, 9.6f), size, [Rect.Around(new(10, 9.6f), size)], band);
        Assert.Equal(9.6f - row, lowered.Y, 3);

        // Three lives lost on one spot past the view's edge, their lines slid in to the floor: each rises a row over
        // the last, none left on another.
        List<Rect> column = [];
        for (int i = 0; i < 3; i++)
            column.Add(Rect.Around(CloneEndMarks.clearOf(new(10, 2), size, column, band), size));
        Assert.Equal([2, 2 + row, 2 + 2 * row], column.Select(line => line.Centre.Y).ToArray(), new FloatClose());
    }

    // A life that fell into a bog whose top lies at 0, 4 wide: its line stands just over the bog, not on it, and one
    // for a life that ended on the bank beside it stays on the ground.
    [Theory]
    [InlineData(10, -1.5f, 10, 0 + CloneEndMarks.Gap + 0.3f)]
    [InlineData(15, 0, 15, 0 + CloneEndMarks.OverFeet)]
    public void ALineForALifeLostInABogStandsOverIt(float x, float y, float atX, float atY)
    {
        Rect[] bog = [new(8, -5, 4, 5)];
        var at = CloneEndMarks.placeFor(new(x, y), new(4, 0.6f), new Rect(0, -5, 20, 15), bog);
        Assert.Equal(atX, at.X, 3);
        Assert.Equal(atY, at.Y, 3);
    }

    // A unit 1 wide and 2 high at the origin; a clone of the same size moved across and up.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0.4f, 0, true)]
    [InlineData(0.6f, 0, false)]
    [InlineData(-0.45f, 0.5f, true)]
    [InlineData(0, 1.2f, false)]
    public void ACloneCoveringMostOfTheUnitStandsOverIt(float across, float up, bool over) =>
        Assert.Equal(over, CloneFigure.Overlaps(new Rect(across, up, 1, 2), new Rect(0, 0, 1, 2)));

    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 0.001f;

        public int GetHashCode(float value) => 0;
    }
}
