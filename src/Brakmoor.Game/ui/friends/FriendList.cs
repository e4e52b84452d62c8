namespace Brakmoor.Game;

/// <summary>A list of friend cards with the count of those online.</summary>
public abstract class FriendList : Component
{
    private const int Unknown = -1;

    public FriendCardController friendCardTemplate = null!;
    public LocalText onlineText = null!;

    protected readonly List<FriendCardController> renderedCards = [];

    /// <summary>Null while the count is hidden; what it showed before the cards were first made is not known.</summary>
    private int? shownCount = Unknown;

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
        shownCount = Unknown;
        showCount();
    }

    protected override void OnFrame() => showCount();

    /// <summary>
    /// Follows the cards as their states come in, and says nothing until all have: a friend not yet fetched is not
    /// known to be offline.
    /// </summary>
    private void showCount()
    {
        int? count = renderedCards.All(card => card.onlineStatus.loaded) ? renderedCards.Count(card => card.isOnline()) : null;
        if (count == shownCount)
            return;
        shownCount = count;
        onlineText.Owner.Active = count is not null;
        if (count is { } online)
            onlineText.SetParameter("online", online);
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
