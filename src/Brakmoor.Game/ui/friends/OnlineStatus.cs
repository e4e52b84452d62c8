namespace Brakmoor.Game;

/// <summary>Shows whether a friend is online, or how long ago he was.</summary>
public sealed class OnlineStatus : Component
{
    private const ulong OnlineMilliseconds = 120_000;

    /// <summary>Holds <see cref="onlineText"/>.</summary>
    public SceneObject onlineObject = null!;
    public Label onlineText = null!;

    /// <summary>Holds <see cref="offlineText"/>.</summary>
    public SceneObject offlineObject = null!;
    public Label offlineText = null!;

    public bool online { get; private set; }

    /// <summary>A state has come in since the friend was shown.</summary>
    public bool loaded { get; private set; }

    public static string describeAge(ulong seconds) => seconds switch
    {
        < 300 => "5 minutes ago",
        < 3_600 => $"{seconds / 60} minute(s) ago",
        < 86_400 => $"{seconds / 3_600} hour(s) ago",
        < 2_592_000 => $"{seconds / 86_400} day(s) ago",
        < 31_104_000 => $"{seconds / 2_592_000} month(s) ago",
        _ => $"{seconds / 31_104_000} year(s) ago",
    };

    public void hide()
    {
        onlineObject.Active = offlineObject.Active = false;
        loaded = false;
    }

    /// <summary>All bits set means not fetched yet, and changes nothing.</summary>
    public void updateOnlineStatus(ulong milliseconds)
    {
        if (milliseconds == ulong.MaxValue)
            return;
        (online, loaded) = (milliseconds < OnlineMilliseconds, true);
        (onlineObject.Active, offlineObject.Active) = (online, !online);
        (onlineText.Text, offlineText.Text) = ("ONLINE", describeAge(milliseconds / 1000));
    }

    /// <summary>Steps for the owner to run: shows the state every second and refetches it every ten.</summary>
    public IEnumerator<Wait> watch(PlayerFriend friend)
    {
        for (int cycle = 1; ; cycle++)
        {
            updateOnlineStatus(friend.getLastOnlineTime());
            if (cycle % 10 == 5)
                AccountManager.Instance.updateFriendsData([friend.getBackendId()]);
            yield return Wait.RealSeconds(1);
        }
    }
}
