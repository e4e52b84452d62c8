namespace Brakmoor.Game;

/// <summary>A list of friend cards with the count of those online.</summary>
public abstract class FriendList : Component
{
    public FriendCardController friendCardTemplate = null!;
    public LocalText onlineText = null!;

    protected readonly List<FriendCardController> renderedCards = [];

    protected void render(IEnumerable<PlayerFriend> friends, Action<PlayerFriend>? onClicked)
    {
        friendCardTemplate.Owner.Active = false;
        foreach (var card in renderedCards)
        {
            card.Owner.Active = false;
            card.Owner.Destroy();
        }
        renderedCards.Clear();
        foreach (var friend in friends)
        {
            renderedCards.Add(friendCardTemplate.showCopy());
            renderedCards[^1].initialise(friend, onClicked);
        }
        onlineText.SetParameter("online", renderedCards.Count(card => card.isOnline()));
    }
}

/// <summary>The picker of the friend to invite. It answers once a showing, with null when it is cancelled.</summary>
public sealed class FriendsSelectionController : FriendList
{
    public SceneObject noFriends = null!;

    private Action<PlayerFriend?>? onFriendSelected;

    public void initialise(Action<PlayerFriend?> onFriendSelected)
    {
        this.onFriendSelected = onFriendSelected;
        Owner.Active = true;
        render(AccountManager.Instance.getFriendList(), friendSelected);
        noFriends.Active = renderedCards.Count == 0;
    }

    public void friendSelected(PlayerFriend? friend)
    {
        Owner.Active = false;
        onFriendSelected?.Invoke(friend);
    }

    public void cancelFriendSelection() => friendSelected(null);

    public void manageFriends()
    {
        cancelFriendSelection();
        SceneNavigator.Instance.openSocial();
    }
}
