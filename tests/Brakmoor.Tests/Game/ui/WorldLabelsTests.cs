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
}
