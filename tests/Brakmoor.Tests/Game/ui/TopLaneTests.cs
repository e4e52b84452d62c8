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
    public void EachLineLandsUnderTheOneAboveWithinTheSlots(string sizes, string kept, string expected)
    {
        var asked = sizes.Split(' ').Select(size => size.Split('x').Select(float.Parse).ToArray()).Select(wh => new Vector2(wh[0], wh[1])).ToList();
        // Kept areas are given as x, top, width, height on the screen, as the lines' places are read.
        var areas = kept.Length == 0 ? [] : kept.Split(' ').Select(area => area.Split(',').Select(float.Parse).ToArray())
            .Select(a => new Rect(a[0], Screen.Y - a[1] - a[3], a[2], a[3])).ToList();
        var places = TopLane.Lay(asked, Screen, Top, areas);
        string landed = string.Join(' ', places.Select(place =>
            place is var (at, covers) ? $"{at.X:0},{Screen.Y - at.Max.Y:0}{(covers ? "!" : "")}" : "-"));
        Assert.Equal(expected, landed);
    }
}
