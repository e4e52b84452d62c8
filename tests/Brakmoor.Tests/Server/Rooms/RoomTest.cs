/*
 * Gives the room tests their players: Hello signs one in, Connect opens his connection and checks
 * the first notice, and Pair puts two into one room. Connect keeps its callers in a list, which
 * Dispose closes before it fails the test for an error that the server logged.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A real server with players at its room service.</summary>
public abstract class RoomTest : BackendTest, IDisposable
{
    private readonly List<RoomCaller> players = [];

    /// <summary>Several loops, so that the two players of a room are mostly served by different ones.</summary>
    protected override Dictionary<string, string?> Settings => new() { ["Rooms:Loops"] = "4" };

    public void Dispose()
    {
        Task.WaitAll(players.Select(player => player.Link.Close()));
        if (Faults.Logged.TryPeek(out string? fault))
            Assert.Fail(fault);
    }

    protected static void AssertRelays(RoomCaller from, RoomCaller to)
    {
        from.Link.Send(reliable: true, 7, [1, 2, 3]);
        Assert.Equal([1, 2, 3], to.Next().Content);
    }

    protected async Task<RoomHello> Hello(string name, string application = "game", string version = "v1") =>
        await RoomCaller.HelloOf(await Stranger().SignIn("device of " + name), application, version);

    protected RoomCaller Connect(RoomHello hello, int? port = null, RoomNoticeKind expected = RoomNoticeKind.Connected)
    {
        // The caller is listed before his notice is checked, so that one who is turned away is
        // closed too.
        players.Add(new(port ?? Server.Rooms.Port, hello));
        Assert.Equal(expected, players[^1].Notice().Kind);
        return players[^1];
    }

    protected async Task<RoomCaller> Connect(string name) => Connect(await Hello(name));

    protected async Task<(RoomCaller First, RoomCaller Second)> Pair(string room)
    {
        var (first, second) = (await Connect("first in " + room), await Connect("second in " + room));
        first.Ask(new(RoomOperation.Create, room));
        second.Ask(new(RoomOperation.Join, room));
        // Reading this notice here leaves the test to start with the first message of its own
        // making.
        Assert.Equal(RoomNoticeKind.OtherJoined, first.Notice().Kind);
        return (first, second);
    }
}
