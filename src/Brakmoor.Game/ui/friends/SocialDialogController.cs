/*
 * Builds the friends screen on its first frame, and again on each friend list update while it is
 * enabled. Inviters outside the friend list get cards of their own. Accepting an invitation hands
 * it to a lobby that already exists, or stores it and loads the scene for it, and then closes the
 * screen.
 */
namespace Brakmoor.Game;

/// <summary>The friends screen: invitations on top, then everyone by rating.</summary>
public sealed class SocialDialogController : FriendList
{
    public YouCardController youCard = null!;

    public void renderFriendCards()
    {
        var friends = AccountManager.Instance.getFriendList();
        var strangers = mInvitationsManager.Instance.currentInvitations
            // By account, as the friend's own card finds the invitation: a friend who has changed his name is still one.
            .Where(invitation => !friends.Exists(friend => friend.getBackendId() == invitation.inviter))
            .Select(invitation => new PlayerFriend(invitation));
        render([.. strangers, .. friends], onClicked: null);
        renderedCards.ForEach(card => card.addAcceptInvitationListener(acceptInvitation));
        // Each card in turn goes to the end, so the order of the loop becomes the order on screen:
        // an inviter at 9999, then 1200, then 800.
        foreach (var card in renderedCards.Prepend<IHasRating>(youCard).OrderByDescending(card => card.getRating()))
            ((Component)card).Owner.SiblingIndex = int.MaxValue;
    }

    public void inviteFriend() => LinkSettings.open(LinkSettings.getSettings().store);

    public void addFriend() =>
        TextPrompt.open("Nickname", "", nickname => BackendManager.Instance.findPlayers(nickname, account =>
        {
            if (account is null)
                friendAdded(false);
            else
                BackendManager.Instance.addFriend(account.BackendId, friendAdded);
        }));

    public void acceptInvitation(Invitation invitation)
    {
        // tryLobby does the accepting itself when the lobby exists. Only without one does the
        // branch run, and the static field is set before the scene change so that the invitation
        // outlives this dialog.
        if (invitation.levelId == SceneNumbers.ChallengeLobby && !tryLobby(BrawlLobbyNavigator.instance, invitation))
        {
            BrawlLobbyNavigator.currentInvitation = invitation;
            SceneNavigator.Instance.GoPlayBrawl();
        }
        else if (invitation.levelId == SceneNumbers.Skirmish && !tryLobby(BaseDetailNavigator.instance, invitation))
        {
            mLobbyNavigator.currentInvitation = invitation;
            SceneTransitionManager.Instance.goToScene(SceneNumbers.Lobby);
        }
        hide();
    }

    public void hide() => Owner.Destroy();

    protected override void OnFirstFrame() => renderFriendCards();

    protected override void OnEnable() => GlobalCallbacksManager.Instance.onFriendListUpdated += renderFriendCards;

    /// <summary>
    /// The manager may be gone before this dialog is, and then there is nothing to unsubscribe
    /// from.
    /// </summary>
    protected override void OnDisable() => GlobalCallbacksManager.InstanceIfAlive?.onFriendListUpdated -= renderFriendCards;

    private static bool tryLobby(RoomLobbyNavigator? lobby, Invitation invitation)
    {
        lobby.IfExists()?.acceptInvitation(invitation);
        return lobby.Exists();
    }

    private static void friendAdded(bool added)
    {
        ToastMessageManager.showMessage(added ? "friend added" : "player not found");
        if (added)
            AccountManager.Instance.actualiseFriends();
    }
}
