namespace Brakmoor.Tests;

/// <summary>Where the lines at the top of a battle stand.</summary>
public sealed class TopLaneTests
{
    private static readonly Vector2 Screen = new(1280, 720);
    private const float Top = 76;

    // Sizes of the lines asking, weightiest first, and areas kept clear; then where each lands (x, top, or "-" for one
    // that waits), and "!" for one that covers a kept area with no room beside it.
    [Theory]
    [InlineData("1000x90", "", "140,76")]
    [InlineData("1000x90 600x40", "", "140,76 340,174")]
    [InlineData("1000x90 600x40 500x48", "", "140,76 340,174 -")]
    [InlineData("200x44", "", "540,76")]
    // A pod under the middle of the first line: it steps the shorter way aside, the second too.
    [InlineData("400x40 400x40", "600,80,100,200", "192,76 192,124")]
    [InlineData("400x40", "500,80,100,200", "608,76")]
    // No room either side: it stands in the middle and says so.
    [InlineData("1000x90", "600,80,100,200", "140,76!")]
    // The steered unit's marks high on the screen: a hint steps aside from them, or waits where it has no room, and
    // the next line takes its place if that one clears them.
    [InlineData("400x40", "", "658,76", "560,60,90,60")]
    [InlineData("1000x90 200x40", "", "- 392,76", "600,60,90,60")]
    public void EachLineLandsUnderTheOneAboveWithinTheSlots(string sizes, string kept, string expected, string marks = "")
    {
        var asked = sizes.Split(' ').Select(size => size.Split('x').Select(float.Parse).ToArray()).Select(wh => new Vector2(wh[0], wh[1])).ToList();
        // Kept areas are given as x, top, width, height on the screen, as the lines' places are read.
        List<Rect> areasOf(string list) => list.Length == 0 ? [] : [.. list.Split(' ').Select(area => area.Split(',').Select(float.Parse).ToArray())
            .Select(a => new Rect(a[0], Screen.Y - a[1] - a[3], a[2], a[3]))];
        var places = TopLane.Lay(asked, Screen, Top, areasOf(kept), areasOf(marks));
        string landed = string.Join(' ', places.Select(place =>
            place is var (at, covers) ? $"{at.X:0},{Screen.Y - at.Max.Y:0}{(covers ? "!" : "")}" : "-"));
        Assert.Equal(expected, landed);
    }
}
