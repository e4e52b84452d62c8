namespace Brakmoor.Game;

/// <summary>A friend's call to a room. Two are the same when they name the same room.</summary>
/// <param name="levelId">The skirmish's scene number or the challenge lobby's.</param>
/// <param name="gameVersion">The inviter's version prefix and code.</param>
public sealed record Invitation(int levelId, string inviter, string inviterNickname, string roomId, string gameVersion)
{
    public int getLevelId() => levelId;

    public string getInviterName() => inviterNickname;

    public PlayerFriend getPlayerInviter() =>
        AccountManager.Instance.getFriendList().Find(friend => friend.getBackendId() == inviter) ?? new(this);

    public bool Equals(Invitation? other) => roomId == other?.roomId;

    public override int GetHashCode() => roomId.GetHashCode();
}
