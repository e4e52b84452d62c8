/*
 * Shows one friend, and turns into an invitation while the invitations manager holds one from that
 * friend. Call initialise first, since clicks and the rating read the friend it stores. Enabled
 * cards share a static list, through which opening one card's detail closes the others, and they
 * look for their invitation again whenever a new one is announced.
 */
namespace Brakmoor.Game;

/// <summary>One friend. The card grows by itself while its invitation strip or its detail is shown.</summary>
public sealed class FriendCardController : Component, IHasRating
{
    /// <summary>
    /// Stands in for the friend's own rating while he invites, which puts his card ahead of lower
    /// ratings in a descending sort.
    /// </summary>
    private const int InvitingRating = 9999;

    private static readonly List<FriendCardController> instances = [];

    public Label userName = null!;
    public UiImage profilePicture = null!;
    public OnlineStatus onlineStatus = null!;
    public SceneObject? ratingObject;
    public Label? ratingText;
    public RatingEmblemController? emblem;
    public SceneObject? detailObject;

    /// <summary>A card that has this strip watches for invitations.</summary>
    public SceneObject? inviteObject;
    public Label? invitationText;
    public SceneObject? coopIcon;
    public SceneObject? multiIcon;

    private PlayerFriend? friend;
    private Action<PlayerFriend>? onClicked;
    private Action<Invitation>? onAcceptInvitation;
    private Invitation? currentInvitation;

    public void initialise(PlayerFriend friend, Action<PlayerFriend>? onClicked)
    {
        (this.friend, this.onClicked, Owner.Active) = (friend, onClicked, true);
        profilePicture.Sprite = PlayerIconsSettings.getSettings().getDefaultIcon(friend.getNickname()).icon;
        userName.Text = friend.getNickname();
        // Clears the last state first: a time not fetched yet changes nothing, so the card then
        // shows neither online nor offline.
        onlineStatus.hide();
        onlineStatus.updateOnlineStatus(friend.getLastOnlineTime());
        ratingObject?.Active = friend.getRating() != -1;
        ratingText?.Text = friend.getRating().ToString();
        // A rating of -1 hides the rating object above and reaches the emblem as 0.
        emblem?.showRating(Math.Max(0, friend.getRating()));
        // Comes last, as it may hide the card that was activated at the start.
        checkInvites();
    }

    public int getRating() => currentInvitation is null ? friend!.getRating() : InvitingRating;

    public bool isOnline() => onlineStatus.online;

    public void clicked() => onClicked?.Invoke(friend!);

    public void addAcceptInvitationListener(Action<Invitation> listener) => onAcceptInvitation += listener;

    public void acceptInvitation()
    {
        if (currentInvitation is not null)
            onAcceptInvitation?.Invoke(currentInvitation);
        else
            instances.ForEach(card => card.detailObject?.Active = card == this);
    }

    public void removeFriend()
    {
        AccountManager.Instance.removeFriend(friend!);
        Owner.Active = false;
    }

    protected override void OnEnable()
    {
        instances.Add(this);
        // The event is static, so OnDisable must take the card off again or it would go on being
        // called.
        mInvitationsManager.onNewInvitation += checkInvites;
    }

    protected override void OnDisable()
    {
        instances.Remove(this);
        mInvitationsManager.onNewInvitation -= checkInvites;
    }

    private void checkInvites()
    {
        // A card enabled before initialise has no friend to match yet.
        if (inviteObject is null || friend is null)
            return;
        // Matches by account, and takes the first where a friend has sent several.
        currentInvitation = mInvitationsManager.Instance.currentInvitations
            .Find(invitation => invitation.inviter == friend.getBackendId());
        inviteObject.Active = currentInvitation is not null;
        if (currentInvitation is not null)
        {
            bool skirmish = currentInvitation.levelId == SceneNumbers.Skirmish;
            detailObject?.Active = false;
            multiIcon?.Active = skirmish;
            coopIcon?.Active = !skirmish;
            invitationText?.Text = skirmish ? "invited you to multiplayer" : "invited you to co-op challenge";
        }
        else if (friend.isInviter())
        {
            Owner.Active = false;
            AccountManager.Instance.friendListJointUpdated();
        }
    }
}
