/*
 * Holds one signed-in player to four connections and two listed rooms at a time, counted over all
 * his connections and not for each.
 */
using Brakmoor.Playtest;
using static Brakmoor.Protocol.RoomNoticeKind;
using static Brakmoor.Protocol.RoomOperation;

namespace Brakmoor.Tests;

public sealed class RoomLimitTests : RoomTest
{
    [Fact]
    public async Task OnePlayerHoldsAFewConnectionsAndListsAFewRoomsHoweverManyTokensHeShows()
    {
        var player = await Stranger().SignIn("device of mallory");
        var connections = new List<RoomCaller>();
        for (int i = 0; i < 4; i++)
            connections.Add(Connect(await RoomCaller.HelloOf(player)));
        Connect(await RoomCaller.HelloOf(player), expected: Unreachable);

        // Select is lazy, so the four rooms are asked for only as the assertion below walks the
        // list, in connection order.
        var listed = connections.Select((connection, i) =>
            connection.Ask(new(Create, $"listed-{i}") { Lobby = "ranked", Properties = new() { ["C0"] = i } }).Kind);
        Assert.Equal([Joined, Joined, Refused, Refused], listed);
        Assert.Equal(Joined, connections[3].Ask(new(Create, "unlisted")).Kind);

        // Leaving empties listed-0 and frees one of the two places, so connection 2, refused
        // before, now gets its room.
        connections[0].Ask(new(Leave));
        var again = new RoomRequest(Create, "listed-again") { Lobby = "ranked", Properties = new() { ["C0"] = 1 } };
        Assert.Equal(Joined, connections[2].Ask(again).Kind);
        await connections[1].Link.Close();
        Connect(await RoomCaller.HelloOf(player));
    }
}
