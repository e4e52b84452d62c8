/*
 * Tests the limits on new accounts, wrong passphrases and waiting invitations. Some tests go over
 * HTTP, where the server works out the caller's address itself, and others call the backend
 * directly and pass the address as a plain string. A second Backend on the same store and clock
 * plays another server, which shows that the counts live in the store and not in one process.
 * Advancing the calendar by an hour, or by 31 minutes for invitations, shows that they lapse.
 */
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
        // Ann's account is the first, so devices 1 to 29 bring the address to its 30 for the hour.
        for (int i = 1; i < 30; i++)
            await Stranger().SignIn($"device {i}");
        await AssertRefused(ErrorCodes.TooManyAttempts, Stranger().SignIn("one device too many"));
        // This server's settings name no proxy, so the header must not count and the sign-up is
        // still held against the real address.
        await AssertRefused(ErrorCodes.TooManyAttempts, ForwardedFor(Stranger(), "192.0.2.99").SignIn("one device too many"));
        await AssertRefused(
            ErrorCodes.TooManyAttempts, Stranger().Send(Calls.RegisterWithEmail, new("mallory@example.org", "passphrase")));
        // Signing in to an account that exists opens nothing, so it passes even when the hour's
        // accounts are used up.
        await Stranger().SignIn("device 1");

        Calendar.Advance(TimeSpan.FromHours(1));
        await Stranger().SignIn("one device too many");
    }

    /// <summary>Says where a request came from, as a proxy in front of the server would.</summary>
    internal static BackendCaller ForwardedFor(BackendCaller caller, string addresses)
    {
        // As a default header it goes out with every later request from this caller.
        caller.Http.DefaultRequestHeaders.Add("X-Forwarded-For", addresses);
        return caller;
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
            // The guesses use the name in upper case while the checks below use it as registered,
            // so both must share one count.
            var wrong = right with { Name = right.Name.ToUpperInvariant(), Secret = "a wrong guess" };
            for (int i = 0; i < 3; i++)
                Assert.Equal(ErrorCodes.WrongCredentials, Assert.Throws<Refusal>(() => signIn(wrong, "guesser")).Code);
            // Three failures lock this name for this address, and then even the right passphrase
            // is refused. The owner comes from another address and still gets in.
            Assert.Equal(ErrorCodes.TooManyAttempts, Assert.Throws<Refusal>(() => signIn(right, "guesser")).Code);
            signIn(right, "owner");
        }
        // The first sign-in opened this account without a registration, so the same id shows that
        // the guesses did not put another in its place.
        Assert.Equal(owner, backend.Games.SignIn(games, "owner").GamesId);
    }

    /// <summary>PostgreSQL finds a name under more spellings than SQLite, and none of them may be a fresh name to guess with.</summary>
    [Fact]
    public void EverySpellingThatFindsANameIsCountedAsIt()
    {
        var signIns = Server.Backend.SignIns;
        var ann = new Passphrase("ann@example.org", "moor and heather");
        signIns.RegisterWithEmail(ann, "owner");
        // Probes with the right passphrase from the owner's address, so that finding out which
        // spellings the store accepts adds nothing to the guesser's failures.
        bool Finds(string name)
        {
            try
            {
                signIns.SignInWithEmail(ann with { Name = name }, "owner");
                return true;
            }
            catch (Refusal)
            {
                return false;
            }
        }

        // The spellings that differ only in case stand last, so a store that also finds the
        // stranger ones is tested on those first.
        string[] spellings =
            ["\uff41nn@example.org", "a\u200bnn@example.org", "an\u200bn@example.org", "ANN@example.org", "Ann@example.org", "aNn@example.org"];
        var found = spellings.Where(Finds).Take(3).ToArray();
        Assert.Equal(3, found.Length);
        foreach (var name in found)
        {
            // Each spelling gets a single wrong guess. If each had a count of its own, the plain
            // name would still be open to the guesser below.
            var refusal = Assert.Throws<Refusal>(() => signIns.SignInWithEmail(new(name, "a wrong guess"), "guesser"));
            Assert.Equal(ErrorCodes.WrongCredentials, refusal.Code);
        }

        Assert.Equal(ErrorCodes.TooManyAttempts, Assert.Throws<Refusal>(() => signIns.SignInWithEmail(ann, "guesser")).Code);
        signIns.SignInWithEmail(ann, "owner");
    }

    /// <summary>The other backend stands for another process on the same store.</summary>
    [Fact]
    public async Task EveryServerOnTheStoreCountsTheSameAndARestartForgetsNothing()
    {
        const string Guesser = "192.0.2.7";
        var ann = new Passphrase("ann@example.org", "moor and heather");
        var wrong = ann with { Secret = "a wrong guess" };
        Server.Backend.SignIns.RegisterWithEmail(ann, "owner");
        using var other = new Backend(Options(Folder) with { Clock = Calendar });
        int Refused(Action signIn) => Assert.Throws<Refusal>(signIn).Code;
        void SignUp(Backend backend, string device) => backend.SignIns.SignIn(LinkKind.Device, new(device), Guesser);

        // The three failures are spread over two servers and reach the limit only if both add to
        // one count. The next, from another address, must still be answered as a plain wrong
        // passphrase.
        foreach (var backend in new[] { Server.Backend, other, Server.Backend })
            Assert.Equal(ErrorCodes.WrongCredentials, Refused(() => backend.SignIns.SignInWithEmail(wrong, Guesser)));
        Assert.Equal(ErrorCodes.WrongCredentials, Refused(() => other.SignIns.SignInWithEmail(wrong, "198.51.100.1")));
        for (int i = 0; i < 30; i++)
            SignUp(i % 2 == 0 ? Server.Backend : other, $"device {i}");

        // InitializeAsync keeps a store that is already there, so the new server starts on the
        // same data. The loop below builds its array after this, so it picks up the new server.
        await Server.DisposeAsync();
        await InitializeAsync();
        foreach (var backend in new[] { Server.Backend, other })
        {
            Assert.Equal(ErrorCodes.TooManyAttempts, Refused(() => backend.SignIns.SignInWithEmail(ann, Guesser)));
            Assert.Equal(ErrorCodes.TooManyAttempts, Refused(() => SignUp(backend, "one device too many")));
        }
        Server.Backend.SignIns.SignInWithEmail(ann, "owner");

        // Once an hour has passed, the old counts are dropped rather than kept for ever.
        Calendar.Advance(TimeSpan.FromHours(1));
        // The single row in new_accounts belongs to this sign-up. Those of the 30 before it and
        // all four failures must be gone.
        SignUp(other, "one device too many");
        Server.Backend.SignIns.SignInWithEmail(ann, Guesser);
        long? Rows(string table) => Server.Backend.Database.Read(sql => sql.Number($"SELECT count(*) FROM {table}"));
        Assert.Equal(1, Rows("new_accounts"));
        Assert.Equal(0, Rows("passphrase_failures"));
    }

    [Fact]
    public async Task SignUpsSideBySideOnTwoServersAreCountedExactly()
    {
        using var other = new Backend(Options(Folder) with { Clock = Calendar });
        // Task.Run makes the blocking sign-ins overlap. A check that is apart from its write would
        // let more than 30 of the 40 through; a 0 here stands for success.
        var codes = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => Task.Run(() =>
        {
            try
            {
                (i % 2 == 0 ? Server.Backend : other).SignIns.SignIn(LinkKind.Device, new($"device {i}"), "192.0.2.9");
                return 0;
            }
            catch (Refusal refusal)
            {
                return refusal.Code;
            }
        })));
        Assert.Equal(30, codes.Count(code => code == 0));
        Assert.All(codes.Where(code => code != 0), code => Assert.Equal(ErrorCodes.TooManyAttempts, code));
    }

    [Fact]
    public async Task APlayerHasAFewInvitationsWaitingSeenByEveryServerOnTheDatabase()
    {
        var ann = await Player("Ann");
        // Ann and 21 senders make 22 accounts from one address, which stays under the hourly 30.
        var senders = await Task.WhenAll(Enumerable.Range(0, 21).Select(i => Player($"Sender {i}")));
        Task Invite(BackendCaller sender, string room) =>
            sender.Send(ServerFunctions.InviteToMultiplayerMatch, new(ann.Id, 37, room, "1"));
        foreach (var (i, sender) in senders[..20].Index())
            await Invite(sender, $"room {i}");
        await AssertRefused(ErrorCodes.TooManyAttempts, Invite(senders[20], "one too many"));
        // A sender's new invitation replaces the one already waiting, so it passes although Ann's
        // 20 places are full.
        await Invite(senders[0], "room 0 again");

        using var other = new Backend(Options(Folder) with { Clock = Calendar });
        Assert.Equal(20, other.Invitations.For(ann.Id).Invites.Length);
        // Expiring a room through the other server frees a place, which the sender refused before
        // can now take on the first.
        other.Invitations.Expire("room 1");
        await Invite(senders[20], "room 20");
        var invites = Json<PendingInvitations>(await ann.Send(ServerFunctions.GetMultiplayerInvites)).Invites;
        Assert.Equal(20, invites.Length);
        Assert.DoesNotContain(invites, invite => invite.RoomId == "room 1");

        Calendar.Advance(TimeSpan.FromMinutes(31));
        Assert.Empty(Json<PendingInvitations>(await ann.Send(ServerFunctions.GetMultiplayerInvites)).Invites);
    }
}
