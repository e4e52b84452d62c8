using System.Net;
using Brakmoor.Protocol;

namespace Brakmoor.Playtest;

/// <summary>A player as a room server sees one, without a game. Its calls block until their answer has come.</summary>
public sealed class RoomCaller(int port, RoomHello hello) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public RoomLink Link { get; } = new(new(IPAddress.Loopback, port), hello);

    public string Id => hello.Username;

    public static async Task<RoomHello> HelloOf(BackendCaller player, string application = "game", string version = "v1") =>
        new(application, version, player.Id, await player.Send(Calls.GetRoomToken, new(application)));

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
