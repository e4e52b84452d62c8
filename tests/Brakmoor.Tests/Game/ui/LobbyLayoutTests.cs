/*
 * Checks the side soldier's share from the screen size alone: 0 when square or upright, 1 at 1280
 * by 720.
 */
namespace Brakmoor.Tests;

public sealed class LobbyLayoutTests
{
    [Theory]
    [InlineData(720, 720, 0)]
    [InlineData(960, 720, 0.4667)]
    [InlineData(1280, 720, 1)]
    [InlineData(720, 1280, 0)]
    public void TheSideSoldierMovesFromTheEdgeOnlyOnNarrowerScreens(float width, float height, double share) =>
        Assert.Equal(share, mLobbySideSoldierPositionController.share(new(width, height)), 4);
}
