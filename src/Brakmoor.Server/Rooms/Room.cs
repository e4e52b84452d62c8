namespace Brakmoor.Server;

/// <summary>A place for two. Changed under the room service's lock; who is in it is also read without.</summary>
internal sealed class Room(RoomMember creator, RoomRequest request)
{
    // Replaced whole, never changed, so that a relay reading it sees one state or the other.
    private volatile RoomMember[] members = [];
    private readonly string[]? guests = GuestsOf(creator, request);
    private int lastActor;

    public string Name => request.Name;

    /// <summary>The player who made it, whose listed rooms are counted.</summary>
    public string Creator => creator.Account;

    public (string Application, string Version) Crowd { get; } = creator.Crowd;

    public bool IsInvitation => InvitedIn(Name) is not null;

    public bool IsListed => guests is null && request.Properties is { Count: > 0 };

    public bool IsFull => members.Length == 2;

    public bool IsEmpty => members.Length == 0;

    public RoomMember? OtherThan(RoomMember member) => members is [var first, var second] ? (first == member ? second : first) : null;

    public bool Admits(RoomMember member, string? partner) =>
        members is [var waiting]
        && waiting.Account != member.Account
        && (guests is null || guests.Contains(member.Account))
        && (partner is null || partner == waiting.Account);

    public bool Matches(RoomRequest search, RangeFilter? filter) =>
        request.Properties is { } listed
        && request.Lobby == search.Lobby
        && (search.Properties?.All(listed.Contains) ?? true)
        && (filter?.Accepts(listed) ?? true);

    public void Add(RoomMember member)
    {
        members = [.. members, member];
        (member.Room, member.Actor, member.EventBytes) = (this, ++lastActor, 0);
        var other = OtherThan(member);
        member.Tell(new(RoomNoticeKind.Joined, Name, member.Actor, other is null ? null : new(other.Actor, other.Account)));
        other?.Tell(new(RoomNoticeKind.OtherJoined, Other: new(member.Actor, member.Account)));
    }

    public void Remove(RoomMember member)
    {
        OtherThan(member)?.Tell(new(RoomNoticeKind.OtherLeft));
        members = [.. members.Where(other => other != member)];
        member.Room = null;
    }

    private static string? InvitedIn(string name) =>
        name.StartsWith(RoomWire.InvitationPrefix, StringComparison.Ordinal) ? name[(name.LastIndexOf('-') + 1)..] : null;

    /// <summary>
    /// Who may enter; null for anybody. An invitation's name tells only the invited, so when that one makes the room
    /// again in another region, the partner it names is the inviter.
    /// </summary>
    private static string[]? GuestsOf(RoomMember creator, RoomRequest request) => InvitedIn(request.Name) switch
    {
        null => request.Partner is null ? null : [creator.Account, request.Partner],
        var invited when invited == creator.Account => [invited, request.Partner ?? invited],
        var invited => [creator.Account, invited],
    };
}
