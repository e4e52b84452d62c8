using Brakmoor.Playtest;
using Brakmoor.Server;
using Refusal = Brakmoor.Server.Refusal;

namespace Brakmoor.Tests;

public sealed class LimitTests : BackendTest
{
    [Fact]
    public async Task OneAddressOpensAFewAccountsAnHourAndStillSignsInToThem()
    {
        // A sign-up refused after its account was begun costs nothing.
        await Stranger().Send(Calls.RegisterWithEmail, new("ann@example.org", "passphrase"));
        await AssertRefused(
            ErrorCodes.UserNameNotAvailable, Stranger().Send(Calls.RegisterWithEmail, new("ann@example.org", "passphrase")));
        for (int i = 1; i < 30; i++)
            await Stranger().SignIn($"device {i}");
        await AssertRefused(ErrorCodes.TooManyAttempts, Stranger().SignIn("one device too many"));
        await AssertRefused(
            ErrorCodes.TooManyAttempts, Stranger().Send(Calls.RegisterWithEmail, new("mallory@example.org", "passphrase")));
        await Stranger().SignIn("device 1");

        Calendar.Advance(TimeSpan.FromHours(1));
        await Stranger().SignIn("one device too many");
    }

    [Fact]
    public void GuessingLocksTheGuesserOutButNotTheOwner()
    {
        var backend = Server.Backend;
        var games = new Passphrase("ann", "moor and heather");
        var mail = new Passphrase("ann@example.org", "moor and heather");
        string owner = backend.Games.SignIn(games, "owner").GamesId;
        backend.SignIns.RegisterWithEmail(mail, "owner");
        (Func<Passphrase, string, object> SignIn, Passphrase Right)[] ways =
        [
            (backend.Games.SignIn, games),
            (backend.SignIns.SignInWithEmail, mail),
        ];
        foreach (var (signIn, right) in ways)
        {
            var wrong = right with { Name = right.Name.ToUpperInvariant(), Secret = "a wrong guess" };
            for (int i = 0; i < 3; i++)
                Assert.Equal(ErrorCodes.WrongCredentials, Assert.Throws<Refusal>(() => signIn(wrong, "guesser")).Code);
            Assert.Equal(ErrorCodes.TooManyAttempts, Assert.Throws<Refusal>(() => signIn(right, "guesser")).Code);
            signIn(right, "owner");
        }
        Assert.Equal(owner, backend.Games.SignIn(games, "owner").GamesId);
    }

    [Fact]
    public async Task APlayerHasAFewInvitationsWaitingSeenByEveryServerOnTheDatabase()
    {
        var ann = await Player("Ann");
        var senders = await Task.WhenAll(Enumerable.Range(0, 21).Select(i => Player($"Sender {i}")));
        Task Invite(BackendCaller sender, string room) =>
            sender.Send(ServerFunctions.InviteToMultiplayerMatch, new(ann.Id, 37, room, "1"));
        foreach (var (i, sender) in senders[..20].Index())
            await Invite(sender, $"room {i}");
        await AssertRefused(ErrorCodes.TooManyAttempts, Invite(senders[20], "one too many"));
        await Invite(senders[0], "room 0 again");

        using var other = new Backend(Options(Folder) with { Clock = Calendar });
        Assert.Equal(20, other.Invitations.For(ann.Id).Invites.Length);
        other.Invitations.Expire("room 1");
        await Invite(senders[20], "room 20");
        var invites = Json<PendingInvitations>(await ann.Send(ServerFunctions.GetMultiplayerInvites)).Invites;
        Assert.Equal(20, invites.Length);
        Assert.DoesNotContain(invites, invite => invite.RoomId == "room 1");

        Calendar.Advance(TimeSpan.FromMinutes(31));
        Assert.Empty(Json<PendingInvitations>(await ann.Send(ServerFunctions.GetMultiplayerInvites)).Invites);
    }
}
