namespace Brakmoor.Game;

/// <summary>An entry of the friend list, or a stranger who has sent an invitation.</summary>
public sealed class PlayerFriend : IHasRating
{
    private readonly FriendRecord? info;
    private readonly Invitation? _invitation;
    private int? rating;
    private float lastFetchTime;
    private ulong lastOnlineTime = ulong.MaxValue;

    public PlayerFriend(FriendRecord info) => this.info = info;

    public PlayerFriend(Invitation invitation) => _invitation = invitation;

    public bool isInviter() => _invitation is not null;

    public string getBackendId() => _invitation?.inviter ?? info!.BackendId;

    public string getNickname() => _invitation?.inviterNickname ?? info switch
    {
        { DisplayName: { Length: > 1 } name } => name,
        { SocialNetwork.FullName: { Length: > 1 } name } => name,
        _ => "Player",
    };

    public SocialNetworkInfo? getSocialNetwork() => info?.SocialNetwork;

    /// <summary>-1 for a stranger, and until the backend has told it, so that no card shows a rating of 0 meanwhile.</summary>
    public int getRating() => isInviter() ? -1 : rating ?? -1;

    public void setRating(int value) => rating = value;

    /// <summary>Keeps what was known of the same friend in an earlier copy of the list.</summary>
    public void takeKnown(PlayerFriend earlier) =>
        (rating, lastOnlineTime, lastFetchTime) = (earlier.rating, earlier.lastOnlineTime, earlier.lastFetchTime);

    /// <summary>Milliseconds since the friend was last online; all bits set until that is known.</summary>
    public ulong getLastOnlineTime() => isInviter() ? 0 : lastOnlineTime;

    public void setLastOnlineTime(ulong value) => (lastOnlineTime, lastFetchTime) = (value, Clock.RealTime);

    public float getLastFetchTime() => lastFetchTime;
}
