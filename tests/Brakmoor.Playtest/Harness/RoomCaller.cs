using System.Net;
using Brakmoor.Protocol;
using Brakmoor.Server;

namespace Brakmoor.Playtest;

/// <summary>A player as a room server sees one, without a game. Its calls block until their answer has come.</summary>
public sealed class RoomCaller(int port, RoomHello hello) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public RoomLink Link { get; } = new(new(IPAddress.Loopback, port), hello);

    public string Id => hello.Username;

    public static async Task<RoomHello> HelloOf(BackendCaller player, string application = "game", string version = "v1") =>
        new(application, version, player.Id, await player.Send(Calls.GetRoomToken, new(application)));

    /// <summary>Another device with this build of the game, signed in on that server and connected to its rooms.</summary>
    public static RoomCaller OfThisBuild(ServerHost server, int? port = null, string device = "the rival's device")
    {
        string id = server.Backend.SignIns.SignIn(LinkKind.Device, new(device), "rival").BackendId;
        string token = server.Backend.SignIns.IssueRoomToken(id, mRealtimeClient.REALTIME_APP_ID);
        string version = $"v{BackendManager.Instance.getVersionPrefix()}{mMultiplayerVersionSettings.getSettings().versionCode}";
        var caller = new RoomCaller(port ?? server.Rooms.Port, new(mRealtimeClient.REALTIME_APP_ID, version, id, token));
        PlaytestFailure.Unless(caller.Notice().Kind == RoomNoticeKind.Connected, "The room server turned the rival away.");
        return caller;
    }

    /// <summary>The profile of a player with one unit, as his game sends it to the one that it plays with.</summary>
    public static mPlayer Profile(string nickname, int rating = 0, params ServerRegion[] regions) =>
        Profile(nickname, rating, new() { [1] = 3 }, regions);

    public static mPlayer Profile(string nickname, int rating, Dictionary<int, int> unitLevels, params ServerRegion[] regions) =>
        new(nickname, new([0, 1, 0, 0, 0], 1, 1), unitLevels, rating, 2, [.. regions], new() { [1] = -1 }, null, [], [], []);

    /// <summary>Tells the game something that its own code does on the other machine.</summary>
    public void Run(mNetworkRunnableMessage message) =>
        Link.Send(reliable: true, mNetworkEventCode.RUNNABLE_MESSAGE, ObjectGraph.Write(message));

    /// <summary>Introduces itself as the game does once it has company.</summary>
    public void Introduce(mPlayer profile) => Run(new mSetCoplayerRunnableMessage(profile));

    public RoomSignal Next()
    {
        RoomSignal signal = default;
        return SpinWait.SpinUntil(() => Link.TryReceive(out signal), Patience)
            ? signal
            : throw new PlaytestFailure("Nothing came from the room server.");
    }

    public RoomNotice Notice() => Next().Notice ?? throw new PlaytestFailure("An event came in place of a notice.");

    public RoomNotice Ask(RoomRequest request)
    {
        Link.Ask(request);
        return Notice();
    }

    public void Dispose() => Link.Close().Wait();
}
