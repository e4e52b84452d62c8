/*
 * Connects the challenge lobby's parts: the first frame starts the connection and fills the card,
 * and ConnectionStarted then takes up a pending invitation or opens owed capsules. Solo and co-op
 * play each set the offline flag and the current challenge as static state for the scene to come.
 * Other classes reach the lobby through the static instance, set in OnCreate.
 */
namespace Brakmoor.Game;

/// <summary>The challenge lobby: this week's challenge, alone or with a friend.</summary>
public sealed class BrawlLobbyNavigator : RoomLobbyNavigator
{
    public static BrawlLobbyNavigator instance = null!;

    /// <summary>Accepted elsewhere, and taken up here once the connection has started.</summary>
    public static Invitation? currentInvitation;

    public BrawlCardController brawlCardController = null!;
    public FriendsSelectionController friendsSelectionController = null!;
    public BrawlCoopMatchingController brawlCoopMatchingController = null!;

    public override void ConnectionStarted()
    {
        if (currentInvitation is null)
            ContainersManager.Instance.openOwedCapsules();
        else
            acceptInvitation(currentInvitation);
        // Cleared once used, or the next connection start would accept the same invitation again.
        currentInvitation = null;
    }

    public void enterBrawl()
    {
        var brawl = BrawlManager.Instance.getCurrentBrawl();
        // The static state changes only when leaveFor returns true, so a refused departure leaves
        // it as it was.
        if (leaveFor(brawl.buildIndex))
            (mNetworkBehaviour.OFFLINE_MODE, BrawlGameController.currentBrawl) = (true, brawl);
    }

    public void pressedCoop() => whenConnected(brawlCoopMatchingController.ShowInvitePlayer);

    public void startCoopBrawl()
    {
        var brawl = BrawlManager.Instance.getCurrentBrawl();
        (mNetworkBehaviour.OFFLINE_MODE, BrawlGameController.currentBrawl) = (false, brawl);
        // Goes last, since the challenge's score screen reads both values set above.
        SceneTransitionManager.Instance.goToScene(brawl.buildIndex);
    }

    protected override void join(Invitation invitation) => brawlCoopMatchingController.ShowAcceptInvite(invitation);

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        topBar.showSocialButton();
        connectionStarter.startConnecting(ConnectionStarted);
        brawlCardController.showCurrentBrawl();
        GlobalCallbacksManager.Instance.brawlEntered();
        GameSavingManager.Instance.doSave(false);
    }
}
