/*
 * Checks three lobby calculations on plain values, with no game or server started: the side
 * soldier's share for a screen size, a friend's online state, and the challenge countdown's text.
 */
namespace Brakmoor.Tests;

public sealed class LobbyDisplayTests
{
    [Theory]
    [InlineData(720, 720, 0)]
    [InlineData(960, 720, 0.4667)]
    [InlineData(1280, 720, 1)]
    [InlineData(720, 1280, 0)]
    public void TheSideSoldierMovesFromTheEdgeOnlyOnNarrowerScreens(float width, float height, double share) =>
        Assert.Equal(share, mLobbySideSoldierPositionController.share(new(width, height)), 4);

    /// <summary>
    /// The limit is exclusive: 119,999 ms is still online, 120,000 is not. Below five minutes the
    /// offline text reads "5 minutes ago", and it is written even while the friend shows as online.
    /// </summary>
    [Theory]
    [InlineData(119_999UL, true, "5 minutes ago")]
    [InlineData(120_000UL, false, "5 minutes ago")]
    [InlineData(300_000UL, false, "5 minute(s) ago")]
    [InlineData(3_600_000UL, false, "1 hour(s) ago")]
    [InlineData(400 * 86_400_000UL, false, "1 year(s) ago")]
    public void AFriendIsOnlineForTwoMinutesAndThenSaysHowLongAgo(ulong milliseconds, bool online, string ago)
    {
        var status = new OnlineStatus
        {
            onlineObject = new("online"),
            offlineObject = new("offline"),
            onlineText = new(),
            offlineText = new(),
        };
        status.updateOnlineStatus(milliseconds);
        Assert.Equal((online, !online), (status.onlineObject.Active, status.offlineObject.Active));
        Assert.Equal(ago, status.offlineText.Text);

        // The largest value leaves the state as the first call set it, rather than counting as a
        // very long absence.
        status.updateOnlineStatus(ulong.MaxValue);
        Assert.Equal((online, online, !online), (status.online, status.onlineObject.Active, status.offlineObject.Active));
    }

    /// <summary>
    /// The count runs one past the whole seconds, so 59.4 becomes 60 and reads "1m". A zero between
    /// two shown parts stays, as in "5d 0h 55m 58s".
    /// </summary>
    [Theory]
    [InlineData(90_061, "1d 1h 1m 2s")]
    [InlineData(5 * 86_400 + 55 * 60 + 57, "5d 0h 55m 58s")]
    [InlineData(59.4, "1m")]
    [InlineData(3 * 3600 - 1, "3h")]
    [InlineData(0.5, "1s")]
    public void TheChallengeCountdownLeavesOutEmptyPartsOnlyAtItsEnds(double seconds, string shown) =>
        Assert.Equal(shown, BrawlCardController.describeRemaining(seconds));
}
