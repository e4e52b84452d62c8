namespace Brakmoor.Tests;

/// <summary>Lines written into the world stand whole in the view and beside the HUD's signs at its sides.</summary>
public sealed class WorldLabelsTests
{
    // A line 4 wide and 0.6 high in a view from (0, 0) to (20, 10), with a sign 1 wide at each side from 4 to 6 high:
    // in sight and clear it stays; past a side it slides in; on a sign's height it stands inwards of the sign, and
    // below the signs it keeps to the edge.
    [Theory]
    [InlineData(10, 5, 10)]
    [InlineData(-6, 2, 2 + CloneDueMark.Margin)]
    [InlineData(25, 2, 18 - CloneDueMark.Margin)]
    [InlineData(-6, 5, 1 + 2 + CloneDueMark.Margin)]
    [InlineData(1, 4.1f, 1 + 2 + CloneDueMark.Margin)]
    [InlineData(25, 5.8f, 19 - 2 - CloneDueMark.Margin)]
    public void ALineStandsWholeInTheViewAndBesideTheSideSigns(float x, float y, float atX)
    {
        Rect[] signs = [new(0, 4, 1, 2), new(19, 4, 1, 2)];
        var at = WorldLabels.keptIn(new(x, y), new(4, 0.6f), new Rect(0, 0, 20, 10), signs);
        Assert.Equal(atX, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }
}
