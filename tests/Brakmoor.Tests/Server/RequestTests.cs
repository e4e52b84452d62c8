/*
 * Tests that requests which cannot be carried out are answered with a reason and leave the
 * player's data alone, and that operator commands take effect while the server runs. Both work on
 * one signed-in player and read the data back through ordinary calls.
 */
using System.Net.Http.Json;
using System.Text;

namespace Brakmoor.Tests;

public sealed class RequestTests : BackendTest
{
    [Fact]
    public async Task BadRequestsGetAReasonAndChangeNothing()
    {
        var ann = await Player("Ann");
        var save = new Dictionary<string, string?> { ["save"] = new string('x', 120_000) };
        await ann.Send(Calls.UpdateUserData, new(save));
        // The client then waits for the server's word before it sends a body, so an oversized one
        // can be refused with an answer rather than a broken connection.
        ann.Http.DefaultRequestHeaders.ExpectContinue = true;
        (string Call, string Body)[] requests =
        [
            ("no-such-call", "{}"),
            ("user-data/update", ""),
            ("user-data/update", "null"),
            ("user-data/update", """{"data":null}"""),
            ("user-data/update", """{"data":{"save":"lost","":"x"}}"""),
            ("user-data/update", """{"data":{"save":"lost","PLAYER_REWARD":"coins@=9@;"}}"""),
            ("user-data/update", $$$"""{"data":{"save":"{{{new string('y', 300_000)}}}"}}"""),
            ("user-data/update", $$$"""{"data":{"save":"{{{new string('y', Wire.MaxBodyBytes)}}}"}}"""),
            ("user-data/read", """{"keys":[null]}"""),
            ("account/name", """{"displayName":"\ud800"}"""),
            ("link/find", """{"ids":[null]}"""),
            ("functions/getPlayersData", """{"playerIds":"{"}"""),
            ("statistics/set", """{"statistic":"Made up","value":1}"""),
            ("statistics/set", """{"statistic":"Skirmish score","value":1e99}"""),
            ("leaderboard/page", """{"statistic":"Skirmish score","start":0,"count":-1}"""),
            ("leaderboard/page", """{"statistic":"Skirmish score","start":0,"count":5,"version":0}"""),
            ("friends/add", $$"""{"backendId":"{{ann.Id}}"}"""),
            ("sign-in/device", """{"secret":""}"""),
        ];

        // Several bodies pair a sound save with a bad key, so a server that stored entries one by
        // one would leave "lost" behind.
        foreach (var (call, body) in requests)
        {
            using var content = new StringContent(body, Encoding.UTF8, "application/json");
            using var response = await ann.Http.PostAsync("/api/" + call, content);
            Assert.True((int)response.StatusCode is >= 400 and < 500, $"{call} answered {response.StatusCode}");
            Assert.NotEmpty((await response.Content.ReadFromJsonAsync<BackendError>(Wire.Json))!.Message);
        }

        // Asking for the gift as well shows that none was planted: the single entry returned must
        // be the save as first stored.
        Assert.Equal(save["save"], Assert.Single(await ann.Send(Calls.GetUserData, new(["save", DataKeys.Gift]))).Value);
    }

    /// <summary>
    /// Operate opens the same store with options of its own and returns 0 for success or 1 for
    /// refusal. The server must show the changes without a restart.
    /// </summary>
    [Fact]
    public async Task OperatorCommandsReachARunningServer()
    {
        var ann = await Player("Ann");
        Assert.Equal(0, Operate("gift", "Ann", "250", "Welcome back"));
        Assert.Equal(0, Operate("remote", "set", "capsulePrice4", "7"));
        Assert.Equal(0, Operate("title", "remove", DataKeys.MultiplayerVersion));
        string[][] refused = [["gift", "Ann", "1"], ["gift", "Nobody", "1"], ["ban"], ["remote", "set", "key"]];
        Assert.All(refused, command => Assert.Equal(1, Operate(command)));

        // The gift of 250 must still be there after the refused command for Ann.
        var data = await ann.Send(Calls.GetUserData, new([DataKeys.Gift]));
        Assert.Equal("coins@=250@;message@=Welcome back@;", data[DataKeys.Gift]);
        Assert.Equal("7", (await Stranger().Send(Calls.GetRemoteValues))["capsulePrice4"]);
        Assert.Empty(await ann.Send(Calls.GetTitleData));
    }
}
