/*
 * Checks the challenge lobby against a moving calendar, owed capsules, score boards and a co-op
 * invitation. Tests enter through Game.EnterChallenges on the save prepared in the constructor,
 * act on the shared managers and panels, then read the screen or those managers. Complete supplies
 * the scores that the capsule and board tests need. Tests around the weekly change first place the
 * clock twenty seconds before it, then run the game across.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class ChallengeLobbyTests : GameTest
{
    public ChallengeLobbyTests() => PreparedSave.Before(SceneNumbers.LastMission);

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void ANewServerHasAChallengeRunningOnAnyDay(int days)
    {
        // The calendar moves before the lobby is entered, and both cases expect the same five days
        // left, so the remaining time may not shrink with the days already gone.
        Game.Calendar.Advance(TimeSpan.FromDays(days));
        Game.EnterChallenges();
        Assert.True(Sight.Reads("ends in 5d"));
    }

    [Fact]
    public void TheOutageEndsBeforeThePlayersEyes()
    {
        Game.EnterChallenges();
        // ComeBackAfter takes days, so the gap to twenty seconds before the next start is
        // converted; the 25 seconds run below then cross that start with five to spare.
        Game.ComeBackAfter((BrawlManager.Instance.getDateTimeOfNextBrawl().AddSeconds(-20) - Clock.UtcNow).TotalDays);
        Assert.True(Sight.Reads("starts in") && Sight.Control("Play") is null && Sight.Control("Co-op") is null);
        Game.Run(25);
        Assert.True(Sight.Reads("ends in") && Sight.Control("Play") is not null && Sight.Control("Co-op") is not null);
    }

    [Fact]
    public void TheLobbyOpensEveryCapsuleThatIsOwed()
    {
        Game.EnterChallenges();
        Complete(300, 500);
        Game.Load(SceneNumbers.ChallengeLobby);
        Game.OpenCapsule();
        Game.OpenCapsule();
        Assert.Empty(ContainersManager.Instance.Owed);
    }

    [Fact]
    public void AQuickChangeOfTabsShowsOnlyTheLastBoard()
    {
        Game.EnterChallenges();
        Complete(300, 500);
        Game.Choose("Leaderboards");
        var boards = Scene.Find<ChallengesLeaderboardDialogController>()!;
        boards.showSolo();
        boards.showCoop();
        // No time runs between the two tab calls, so the solo request is still fresh when co-op
        // replaces it. A late solo answer would add a card with 300 and break Assert.Single.
        Game.Run(1);
        Assert.Equal("500", Assert.Single(Scene.FindAll<BrawlHighscoreCardController>()).ratingText.Text);
    }

    [Fact]
    public void LastWeeksBoardFollowsAWeekThatTurnsWhileTheGameRuns()
    {
        Game.EnterChallenges();
        Game.ComeBackAfter((BrawlManager.Instance.getDateTimeOfNextBrawl().AddSeconds(-20) - Clock.UtcNow).TotalDays);
        // Scores go in while the old week still has twenty seconds left. After the 25-second run
        // that week is the previous one, and its co-op 500 must be found there through the same
        // dialog, opened before the turn.
        Complete(300, 500);
        Game.Choose("Leaderboards");
        var boards = Scene.Find<ChallengesLeaderboardDialogController>()!;
        boards.showCoop();
        Game.Run(25);
        boards.showCoopPrevious();
        Game.Run(1);
        Assert.Equal("500", Assert.Single(Scene.FindAll<BrawlHighscoreCardController>()).ratingText.Text);
    }

    [Fact]
    public void TheFriendIsReadyOnlyForHimselfAndMayBeSoEarly()
    {
        Game.EnterChallenges();
        Game.Choose("Co-op");
        var panel = BrawlLobbyNavigator.instance.brawlCoopMatchingController;
        panel.friendSelected(new(new Invitation(SceneNumbers.ChallengeLobby, "bob", "Bob", "room", "1")));
        Game.RunUntil(ConnectionController.instance.isInRoom);

        // Either side may turn out to be host, so the flags are built from the actual role: a
        // ready message naming this player is refused from the friend, while one naming the friend
        // sets only "coready".
        bool host = ConnectionController.instance.isHost();
        Assert.False(new BrawlPlayerReadyRunnableMessage(host).mayComeFrom(senderIsHost: !host));
        new BrawlPlayerReadyRunnableMessage(!host).runMessage();
        Game.Run(1);
        Assert.Equal((false, true), (panel.animator.GetBool("ready"), panel.animator.GetBool("coready")));
    }

    [Fact]
    public async Task AFriendWhoLeavesBeforeBothAreReadySendsThePanelBackToTheInvitation()
    {
        Game.EnterChallenges();
        Game.Choose("Co-op");
        var server = await Game.Server.BuiltIn;
        using var friend = RoomCaller.OfThisBuild(server);
        var panel = BrawlLobbyNavigator.instance.brawlCoopMatchingController;
        panel.friendSelected(new(new Invitation(SceneNumbers.ChallengeLobby, friend.Id, "Bob", "room", "1")));
        // The room id is read from the invitation, so the friend can join only after the server
        // holds it.
        Game.RunUntil(() => server.Backend.Invitations.For(friend.Id).Invites.Length > 0);
        friend.Ask(new(RoomOperation.Join, server.Backend.Invitations.For(friend.Id).Invites[0].RoomId));
        friend.Introduce(PeerTest.Profile());
        Game.AwaitOthersUntil(() => Sight.Reads("waiting for both players to get ready"));

        await friend.Link.Ask(new(RoomOperation.Leave));
        Game.AwaitOthersUntil(() => Sight.Reads("select a friend to play with"));
        Assert.False(ConnectionController.instance.isInRoom());
    }

    /// <summary>
    /// Records both results under the challenge that is current at the call, so a test must call it
    /// before the week turns to file them in the old week.
    /// </summary>
    private void Complete(int solo, int coop)
    {
        var manager = BrawlManager.Instance;
        manager.brawlCompleted(manager.getCurrentBrawl(), solo, coop: false);
        manager.brawlCompleted(manager.getCurrentBrawl(), coop, coop: true);
        Game.Run(1);
    }
}
