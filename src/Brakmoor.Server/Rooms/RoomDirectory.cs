/*
 * Keeps the rooms by crowd and name, and beside them a list of the waiting rooms that a random
 * search may pick. Handle turns a request into a leave, a random search or a lookup by name, and
 * the last two end in Enter, which adds the member or tells him that he did not get in. A room
 * stays in the map until its last member goes, but in the list only until it fills or closes.
 * Nothing here locks; RoomServer makes its calls under its own lock.
 */
namespace Brakmoor.Server;

/// <summary>All rooms of one region, and who gets into which.</summary>
/// <param name="invitationEnded">Told the name of an invitation room that has filled or closed.</param>
/// <param name="listedForEach">How many listed rooms one player may have made and wait in.</param>
internal sealed class RoomDirectory(Action<string> invitationEnded, int listedForEach)
{
    private const int MaxNameLength = 128;

    private readonly Dictionary<((string, string) Crowd, string Name), Room> rooms = [];

    /// <summary>Whoever has waited longest comes first. A room that has filled is never listed again.</summary>
    private readonly List<Room> listed = [];

    public int Count => rooms.Count;

    public void Handle(RoomMember member, RoomRequest request)
    {
        if (request.Operation == RoomOperation.Leave)
        {
            Remove(member);
            member.Tell(new(RoomNoticeKind.Left));
        }
        else if (member.Room is not null)
            member.Tell(new(RoomNoticeKind.Refused));
        else if (request.Operation == RoomOperation.JoinRandom)
            JoinRandom(member, request);
        else
            Enter(member, ByName(member, request), RoomNoticeKind.Refused);
    }

    public void Remove(RoomMember member)
    {
        // Makes a second removal harmless. The room is held in a local because removing the member
        // clears his Room.
        if (member.Room is not { } room)
            return;
        room.Remove(member);
        if (!room.IsEmpty)
            return;
        rooms.Remove((room.Crowd, room.Name));
        Unlist(room);
    }

    private static bool IsName(string name) =>
        name.Length is > 0 and <= MaxNameLength && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_');

    private void JoinRandom(RoomMember member, RoomRequest search)
    {
        var filter = search.Filter is null ? null : RangeFilter.Parse(search.Filter);
        if (search.Filter is not null && filter is null)
        {
            member.Tell(new(RoomNoticeKind.Refused));
            return;
        }
        var match = listed.Find(room => room.Crowd == member.Crowd && room.Matches(search, filter) && room.Admits(member, null));
        Enter(member, match, RoomNoticeKind.NoMatch);
    }

    private Room? ByName(RoomMember member, RoomRequest request)
    {
        // A taken name refuses Create, while the other operations enter if the room admits the
        // member. A room that filled and lost one player can still be entered this way.
        if (rooms.TryGetValue((member.Crowd, request.Name), out var room))
            return request.Operation != RoomOperation.Create && room.Admits(member, request.Partner) ? room : null;
        if (request.Operation == RoomOperation.Join || !IsName(request.Name))
            return null;
        room = new(member, request);
        // Only rooms still waiting count: with a limit of 2, a third listed room is refused until
        // one of the two fills or closes.
        if (room.IsListed && listed.Count(open => open.Creator == member.Account) >= listedForEach)
            return null;
        rooms[(member.Crowd, request.Name)] = room;
        if (room.IsListed)
            listed.Add(room);
        return room;
    }

    private void Enter(RoomMember member, Room? room, RoomNoticeKind otherwise)
    {
        if (room is null)
        {
            // Counts the crowd's listed rooms, including those that the search itself turned down.
            int waiting = otherwise == RoomNoticeKind.NoMatch ? listed.Count(open => open.Crowd == member.Crowd) : 0;
            member.Tell(new(otherwise) { Waiting = waiting });
            return;
        }
        room.Add(member);
        if (room.IsFull)
            Unlist(room);
    }

    private void Unlist(Room room)
    {
        // Runs when a room fills and again when it empties, so an invitation that filled is
        // reported twice; the second removal from the list finds nothing.
        listed.Remove(room);
        if (room.IsInvitation)
            invitationEnded(room.Name);
    }
}
