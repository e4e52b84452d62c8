namespace Brakmoor.Tests;

/// <summary>The band of the screen that lines written into the world keep to, clear of the HUD's parts.</summary>
public sealed class WorldLabelsTests
{
    // A 1280 by 720 screen, y up, with the buttons at the foot's corners (up to 100), a boss's title at its middle (up
    // to 130) and the counters and a top lane's line at the top (down to 560). A tag 300 by 34, meant for a point
    // by a clone, stands inside what they leave free: one off the left edge slides in whole, one under the buttons
    // or the boss's title rises over them, one by the counters drops under the lane, and one in the open stays.
    [Theory]
    [InlineData(0, 300, 8 + 150, 300)]
    [InlineData(640, 40, 640, 130 + 8 + 17)]
    [InlineData(1250, 90, 1280 - 8 - 150, 130 + 8 + 17)]
    [InlineData(640, 700, 640, 560 - 8 - 17)]
    [InlineData(500, 400, 500, 400)]
    public void ALabelStandsWholeBetweenTheHudsParts(float x, float y, float atX, float atY)
    {
        Rect[] held =
        [
            new(20, 20, 140, 80), new(1000, 20, 260, 80), new(380, 40, 520, 90),
            new(14, 650, 60, 56), new(500, 650, 280, 56), new(420, 560, 440, 40),
        ];
        var band = WorldLabels.band(new(1280, 720), held);
        var at = WorldLabels.within(new(x, y), new(300, 34), band);
        Assert.Equal(atX, at.X, 3);
        Assert.Equal(atY, at.Y, 3);
    }

    // A band with no room for the box across an axis leaves it where it was meant on that axis.
    [Fact]
    public void ABandTooSmallLeavesTheBoxWhereItWasMeant() =>
        Assert.Equal(new Vector2(50, 3), WorldLabels.within(new(50, 3), new(300, 34), new Rect(0, 0, 200, 20)));

    // A box 2 by 1 meant for (10, 5) among two boxes side by side just right of it, (10..12) and (12.5..14.5), and
    // one further left (5..7): free it stays; blocked it goes the least way that covers nothing, past both of a pair rather
    // than into the second, and nowhere where a band or its ways leave no free place.
    [Theory]
    [InlineData(10, 8, "aside", null, 10, 8)]
    [InlineData(10.5f, 5, "aside", null, 10 - 0.5f - 1, 5)]
    [InlineData(10.5f, 5, "right", null, 14.5f + 0.5f + 1, 5)]
    [InlineData(11, 5, "up", null, 11, 5.5f + 0.5f + 0.5f)]
    [InlineData(10.5f, 5, "aside", "8.5 0 8 20", float.NaN, float.NaN)]
    public void ABoxStepsTheLeastWayOffWhatItKeepsOff(float x, float y, string ways, string? band, float atX, float atY)
    {
        Rect[] kept = [new(10, 4.5f, 2, 1), new(12.5f, 4.5f, 2, 1), new(5, 4.5f, 2, 1)];
        Vector2[] along = ways switch { "aside" => WorldLabels.Aside, "right" => [new(1, 0)], _ => [new(0, 1)] };
        Rect? within = band is null ? null : band.Split(' ').Select(float.Parse).ToArray() is var r ? new Rect(r[0], r[1], r[2], r[3]) : null;
        var at = WorldLabels.clearSpot(new(x, y), new(2, 1), kept, along, 0.5f, within);
        if (float.IsNaN(atX))
            Assert.Null(at);
        else
            Assert.Equal(new Vector2(atX, atY), at!.Value);
    }

    // A box 4 by 1 that must read whole within a view 20 wide, with a side sign at its right edge (17..20): one meant
    // across an edge slides in, and off the sign past its inner side rather than out of the view; one above the view
    // drops into it; one in the open stays; and in a view narrower than the box there is no such place.
    [Theory]
    [InlineData(21, 5, 20, 17 - 0.5f - 2, 5)]
    [InlineData(-1, 5, 20, 2, 5)]
    [InlineData(10, 11, 20, 10, 9.5f)]
    [InlineData(10, 5, 20, 10, 5)]
    [InlineData(1, 5, 3, float.NaN, float.NaN)]
    public void ABoxMeantAcrossTheViewsEdgeSlidesInWhole(float x, float y, float wide, float atX, float atY)
    {
        Rect[] signs = [new(17, 4.5f, 3, 1)];
        var at = WorldLabels.clearSpot(new(x, y), new(4, 1), signs, WorldLabels.Aside, 0.5f, whole: new Rect(0, 0, wide, 10));
        if (float.IsNaN(atX))
            Assert.Null(at);
        else
            Assert.Equal(new Vector2(atX, atY), at!.Value);
    }

    // Words over a place by the edge keep standing over it as they slide in, and a place beyond the edge is pointed at.
    [Fact]
    public void WordsByTheEdgeStandWholeOverTheirPlace()
    {
        var band = new Rect(0, 0, 20, 10);
        var at = WordsKeptInView.placed(new(19, 5), new(6, 1), band, []);
        Assert.Equal(new Vector2(17, 5), at);
        Assert.InRange(19, at.X - 3, at.X + 3);
        Assert.EndsWith("\u2192", CloneEndMarks.Pointed("Stop here", 23, 5, band));
    }
    // Words slid in from the edge onto a badge keep off it by the least move, up or down past it or along the ground,
    // staying whole on the screen; a badge they do not touch moves them not at all.
    [Theory]
    [InlineData(15, 5, 1, 1, false)]
    [InlineData(13.5f, 4.2f, 2, 0.6f, false)]
    [InlineData(14, 4.6f, 6, 0.6f, false)]
    [InlineData(2, 5, 1, 1, true)]
    public void WordsByTheEdgeKeepOffABadge(float markX, float markY, float markW, float markH, bool stays)
    {
        var band = new Rect(0, 0, 20, 10);
        var mark = new Rect(markX, markY, markW, markH);
        var at = WordsKeptInView.placed(new(19, 5), new(6, 1), band, [], [mark]);
        var box = Rect.Around(at, new(6, 1));
        Assert.False(box.Overlaps(mark), $"words at {at} on the badge at {mark}");
        Assert.True(box.X >= 0 && box.Max.X <= 20 && box.Y >= 0 && box.Max.Y <= 10, $"words at {at} cut by the edge");
        if (stays)
            Assert.Equal(new Vector2(17, 5), at);
        else
            Assert.InRange(Vector2.Distance(at, new(17, 5)), 0.01f, 2.5f);
    }

    // Where lives end, lines 4 by 0.6 that would stand on one another, as one life on a step above another,
    // are one line; a line a step clear of them stands for itself,
    // and a third touching only the one that joined another goes to that other's line, not a line of its own.
    [Theory]
    [InlineData(new[] { 0f, 0, 0, 0.5f }, new[] { 0, 0 })]
    [InlineData(new[] { 0f, 0, 3.9f, 0 }, new[] { 0, 0 })]
    [InlineData(new[] { 0f, 0, 4.5f, 0 }, new[] { 0, 1 })]
    [InlineData(new[] { 0f, 0, 0, 0.9f }, new[] { 0, 1 })]
    [InlineData(new[] { 0f, 0, 3, 0.4f, 6, 0.8f, 20, 0 }, new[] { 0, 0, 0, 3 })]
    public void EndLinesThatWouldStackAreOne(float[] centres, int[] joins)
    {
        var wanted = Enumerable.Range(0, centres.Length / 2).Select(i => Rect.Around(new(centres[2 * i], centres[2 * i + 1]), new(4, 0.6f))).ToList();
        Assert.Equal(joins, CloneEndMarks.Joins(wanted));
    }

    // A line that is not on show joins nothing, and nothing joins it.
    [Fact]
    public void AnEndLineOutOfSightJoinsNoOther()
    {
        Rect[] wanted = [Rect.Around(new(0, 0), new(4, 0.6f)), Rect.Around(new(1, 0), new(4, 0.6f)), Rect.Around(new(2, 0), new(4, 0.6f))];
        Assert.Equal([0, 1, 1], CloneEndMarks.Joins(wanted, [false, true, true]));
    }
}
