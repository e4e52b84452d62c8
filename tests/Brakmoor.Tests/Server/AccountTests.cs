/*
 * Drives a running server through its client calls and operator commands, and checks who may sign
 * in, under which name, and whose data they reach. Player gives a signed-in account whose device
 * is "device of" its name; Stranger gives a caller with no session yet. The tests compare what the
 * calls return, or the code they are refused with, and two of them stop the server to see what it
 * has stored.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class AccountTests : BackendTest
{
    private static readonly Passphrase Ann = new("ann", "moor and heather");

    [Theory]
    [InlineData("Ann", ErrorCodes.NameNotAvailable)]
    [InlineData("aNN", ErrorCodes.NameNotAvailable)]
    [InlineData("Ann ", ErrorCodes.UnacceptableName)]
    [InlineData("An\u200bn", ErrorCodes.UnacceptableName)]
    [InlineData("assault", ErrorCodes.UnacceptableName)]
    [InlineData("B", ErrorCodes.UnacceptableName)]
    public async Task ARefusedNameLeavesTheOldOne(string name, int code)
    {
        await Player("Ann");
        // The quote and the SQL comment mark must be kept as plain text. Finding Bob by this name
        // at the end also shows that the refused change left it alone.
        var bob = await Player("Bob'; --");
        await AssertRefused(code, bob.Send(Calls.SetDisplayName, new(name)));
        Assert.Equal(bob.Id, (await bob.Send(Calls.FindAccount, new("Bob'; --"))).BackendId);
    }

    [Fact]
    public async Task NoNamePassesForAnIdBeforeTheOperator()
    {
        var (ann, bob) = (await Player("Ann"), await Player("Bob"));
        // The last name belongs to neither player: it is refused for having the form of an id, not
        // for matching one.
        foreach (string name in new[] { ann.Id, ann.Id.ToLowerInvariant(), "0123456789abcdef" })
            await AssertRefused(ErrorCodes.UnacceptableName, bob.Send(Calls.SetDisplayName, new(name)));

        // Names given before ids were kept out of names, in the id's own letters or in small ones.
        foreach (var name in new[] { ann.Id, ann.Id.ToLowerInvariant() })
        {
            // Written straight to the database, because the call that sets a name has just refused
            // these.
            Server.Backend.Database.Write(sql => sql.Run("UPDATE accounts SET name = $1 WHERE id = $2", name, bob.Id));
            // The name now fits Bob by name and Ann by id, so the operator's commands must fail
            // rather than pick one. That both can still go online afterwards shows that neither
            // was banned.
            foreach (var command in new[] { ["ban", name], ["unban", name], new[] { "gift", name, "100" } })
                Assert.Equal(1, Operate(command));
        }

        await ann.Send(ServerFunctions.SetOnline);
        await bob.Send(ServerFunctions.SetOnline);

        Assert.Equal(0, Operate("ban", bob.Id));
        await AssertRefused(ErrorCodes.AccountBanned, bob.Send(ServerFunctions.SetOnline));
        await ann.Send(ServerFunctions.SetOnline);
        // The operator may type an id in small letters.
        Assert.Equal(0, Operate("unban", bob.Id.ToLowerInvariant()));
        await bob.Send(ServerFunctions.SetOnline);
    }

    [Fact]
    public async Task ABanEndsSignInsCallsAndRoomTokensUntilItIsLifted()
    {
        var ann = await Player("Ann");
        string roomToken = await ann.Send(Calls.GetRoomToken, new("app"));

        Assert.Equal(0, Operate("ban", "Ann"));
        await AssertRefused(ErrorCodes.AccountBanned, ann.Send(ServerFunctions.SetOnline));
        await AssertRefused(ErrorCodes.AccountBanned, Stranger().SignIn("device of Ann"));
        // The ban makes the token invalid without destroying it: the same token, issued before the
        // ban, is valid again once the ban is lifted.
        Assert.False(Server.Backend.SignIns.IsValidRoomToken(ann.Id, "app", roomToken));

        Assert.Equal(0, Operate("unban", ann.Id));
        Assert.Equal(ann.Id, (await Stranger().SignIn("device of Ann")).Id);
        Assert.True(Server.Backend.SignIns.IsValidRoomToken(ann.Id, "app", roomToken));
    }

    [Fact]
    public async Task NobodyReachesAnotherAccount()
    {
        var (ann, bob) = (await Player("Ann"), await Player("Bob"));
        var games = await ann.Send(Calls.GamesSignIn, Ann);
        await ann.Send(Calls.LinkGames, new(games.AuthCode));
        await ann.Send(Calls.UpdateUserData, new(new() { ["save"] = "Ann's" }));
        string roomToken = await ann.Send(Calls.GetRoomToken, new("app"));

        Assert.Empty(await bob.Send(Calls.GetUserData, new(["save"])));
        // Bob writes null under the same key, which must touch his own data only.
        await bob.Send(Calls.UpdateUserData, new(new() { ["save"] = null }));
        Assert.Equal("Ann's", (await ann.Send(Calls.GetUserData, new(["save"])))["save"]);
        Assert.Null((await bob.Send(Calls.GetAccountInfo, new(ann.Id))).GamesId);
        // The games id names a profile but does not prove ownership; signing in takes the auth
        // code.
        await AssertRefused(ErrorCodes.WrongCredentials, bob.Send(Calls.SignInWithGames, new(games.GamesId)));
        Assert.False(Server.Backend.SignIns.IsValidRoomToken(bob.Id, "app", roomToken));
        Assert.False(Server.Backend.SignIns.IsValidRoomToken(ann.Id, "other app", roomToken));
        // An id, a room token and an auth code are each known to the server, yet none may stand in
        // for a session token.
        foreach (string token in new[] { ann.Id, roomToken, games.AuthCode })
            await AssertRefused(ErrorCodes.NotSignedIn, Stranger().Use(new(ann.Id, token)).Send(Calls.GetFriends));
    }

    [Fact]
    public async Task AForcedLinkMovesTheCredential()
    {
        var (ann, bob) = (await Player("Ann"), await Player("Bob"));
        var games = await ann.Send(Calls.GamesSignIn, Ann);
        await ann.Send(Calls.LinkGames, new(games.AuthCode));
        // The code Ann has already used links Bob too and signs him in below, so it must outlast
        // its first use.
        await bob.Send(Calls.LinkGames, new(games.AuthCode));
        await bob.Send(Calls.LinkDevice, new("device of Ann"));

        Assert.Equal(bob.Id, (await Stranger().Send(Calls.SignInWithGames, new(games.AuthCode))).BackendId);
        Assert.Equal(bob.Id, (await Stranger().SignIn("device of Ann")).Id);
        Assert.Null((await ann.Send(Calls.GetAccountInfo, new(ann.Id))).GamesId);
    }

    [Fact]
    public async Task GuessingLocksANameForAWhile()
    {
        var caller = Stranger();
        // No profile has this name yet, so the first sign-in creates it with this phrase.
        var profile = await caller.Send(Calls.GamesSignIn, Ann);
        for (int i = 0; i < 3; i++)
            await AssertRefused(ErrorCodes.WrongCredentials, caller.Send(Calls.GamesSignIn, new(Ann.Name, "wrong guess")));
        // Even the right phrase is refused while the name is locked, so a caller cannot tell a
        // good guess from a bad one.
        await AssertRefused(ErrorCodes.TooManyAttempts, caller.Send(Calls.GamesSignIn, Ann));

        Calendar.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(profile.GamesId, (await caller.Send(Calls.GamesSignIn, Ann)).GamesId);
    }

    [Fact]
    public async Task TheDatabaseHoldsNoSecret()
    {
        var ann = await Player("Ann");
        var mail = new Passphrase("ann@example.org", "another phrase");
        var registered = await ann.Send(Calls.RegisterWithEmail, mail);
        Assert.Equal(registered.BackendId, (await ann.Send(Calls.SignInWithEmail, mail)).BackendId);
        string[] secrets =
        [
            "device of Ann", ann.Session.Token, Ann.Secret, mail.Secret,
            (await ann.Send(Calls.GamesSignIn, Ann)).AuthCode, await ann.Send(Calls.GetRoomToken, new("app")),
        ];
        // The server is stopped before its store is read, and started again before the checks, so
        // that a failed one still leaves a server running for the clean-up.
        await Server.DisposeAsync();

        string stored = Store.Dump(Folder);
        await InitializeAsync();
        // Finding the id shows that the dump really holds the account; an empty dump would pass
        // the next check for nothing.
        Assert.Contains(ann.Id, stored);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, stored, StringComparison.Ordinal));
    }

    [Fact]
    public async Task AKilledServerKeepsItsSignInsAndEveryAcknowledgedWrite()
    {
        string folder = Path.Combine(Folder, "alone");
        var process = new ServerProcess(folder, 0, Store.Settings);
        var ann = await Stranger(process.Address).SignIn("device of Ann");
        int acknowledged = 0;
        Task? kill = null;
        await Assert.ThrowsAsync<HttpRequestException>(async () =>
        {
            // The count rises only after a call returns, and the kill runs beside the loop, so the
            // writes go on until one fails.
            for (; ; acknowledged++)
            {
                await ann.Send(Calls.UpdateUserData, new(new() { ["count"] = $"{acknowledged + 1}" }));
                if (acknowledged == 50)
                    kill = Task.Run(process.Dispose);
            }
        });
        await kill!;

        using var restarted = new ServerProcess(folder, 0, Store.Settings);
        var data = await Stranger(restarted.Address).Use(ann.Session).Send(Calls.GetUserData, new(["count"]));
        // The write cut off by the kill may or may not have been stored. If the 58th call fails,
        // 57 were acknowledged, and either 57 or 58 is right.
        Assert.InRange(int.Parse(data["count"]), acknowledged, acknowledged + 1);
    }
}
