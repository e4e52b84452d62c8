using System.Text.Json.Serialization;

namespace Brakmoor.Protocol;

/// <summary>Opens a connection. Only players with the same application id and game version can meet.</summary>
public sealed record RoomHello(string ApplicationId, string GameVersion, string Username, string Token);

public enum RoomOperation
{
    Create,
    Join,
    JoinOrCreate,
    JoinRandom,
    Leave,

    /// <summary>Asks the server to end the connection, so that everything sent before it still arrives.</summary>
    Goodbye,
}

/// <summary>Every request but a goodbye gets one answer, in order.</summary>
public sealed record RoomRequest(RoomOperation Operation, string Name = "")
{
    public string Lobby { get; init; } = "";

    /// <summary>A new room is listed under these, and not at all without any. A random join expects them.</summary>
    public Dictionary<string, int>? Properties { get; init; }

    /// <summary>For a random join: <c>NAME BETWEEN low AND high</c>.</summary>
    public string? Filter { get; init; }

    /// <summary>The only account to share the room with, when two players meet again in another region.</summary>
    public string? Partner { get; init; }
}

public enum RoomNoticeKind
{
    // The answers to requests.
    Joined,
    Left,
    NoMatch,
    Refused,

    OtherJoined,
    OtherLeft,

    // What a connection reports of itself.
    Connected,
    Unreachable,
    Lost,
    Expelled,
}

/// <param name="Other">The room's other member, if there is one.</param>
public sealed record RoomNotice(RoomNoticeKind Kind, string Room = "", int Actor = 0, RoomActor? Other = null)
{
    /// <summary>With "no match": how many others are waiting in open rooms.</summary>
    public int Waiting { get; init; }

    [JsonIgnore]
    public bool IsAnswer => Kind <= RoomNoticeKind.Refused;
}

public sealed record RoomActor(int Number, string Account);

/// <param name="Host">Null for the machine of the backend itself.</param>
public sealed record RoomRegion(string Name, string? Host, int Port);

public static class RoomCalls
{
    public static readonly Call<Nothing, RoomRegion[]> GetRegions = new("rooms/regions");

    /// <summary>How the room server of another region asks whether a token is the named player's.</summary>
    public static readonly Call<RoomHello, bool> CheckToken = new("rooms/check-token");
}
