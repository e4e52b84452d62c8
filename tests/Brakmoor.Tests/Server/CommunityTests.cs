/*
 * Tests what players see of one another through a running server: ranked boards, the weekly
 * challenge, invitations and referrals. Players sign in and send calls as a game would, and the
 * tests compare the answers. They go straight to the server's backend just to read the stored
 * scores or to expire a room's invitations. Where time matters, a test advances the calendar
 * itself, to order equal scores or to end a week.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class CommunityTests : BackendTest
{
    /// <summary>
    /// The values that count are Dot 70, Eve 60, Bob 50, Cid 50 and Ann 10. Ann's 900 gives way to
    /// her later, lower 10, and Bob stays ahead of Cid because sending 50 again does not renew the
    /// time at which he reached it.
    /// </summary>
    [Fact]
    public async Task TheLastValueRanksAndTheEarlierWinsATie()
    {
        var players = new Dictionary<string, BackendCaller>();
        (string, int)[] results = [("Ann", 900), ("Bob", 50), ("Cid", 50), ("Dot", 70), ("Eve", 60), ("Ann", 10), ("Bob", 50)];
        foreach (var (name, rating) in results)
        {
            // Signing in under a name again uses the same device secret, so the second results of
            // Ann and Bob go to their first accounts.
            players[name] = await Player(name);
            await players[name].Send(Calls.SetStatistic, new(Statistics.SkirmishScore, rating));
            Calendar.Advance(TimeSpan.FromSeconds(1));
        }

        static string Rows(LeaderboardPage page) =>
            string.Join(' ', page.Entries.Select(row => $"{row.Position}{row.DisplayName}"));
        async Task<string> From(int start) =>
            Rows(await players["Ann"].Send(Calls.GetLeaderboard, new(Statistics.SkirmishScore, start, 3)));
        async Task<string> Around(string name) =>
            Rows(await (await Player(name)).Send(Calls.GetLeaderboardAroundPlayer, new(Statistics.SkirmishScore, 3)));

        Assert.Equal(["0Dot 1Eve 2Bob", "3Cid 4Ann", ""], [await From(0), await From(3), await From(5)]);
        // Dot has nobody above, so the three rows start with Dot, while Cid stands in the middle.
        // New has no score and is placed just below the last row, which leaves only Ann in reach.
        Assert.Equal(
            ["0Dot 1Eve 2Bob", "2Bob 3Cid 4Ann", "4Ann"],
            [await Around("Dot"), await Around("Cid"), await Around("New")]);
    }

    [Theory]
    [InlineData(Statistics.SkirmishScore, int.MaxValue)]
    [InlineData(Statistics.SkirmishScore, -1)]
    [InlineData(Statistics.StarsAchieved, -5)]
    [InlineData(Statistics.StarsAchieved, Brakmoor.Server.Leaderboards.DefaultStars + 1)]
    [InlineData(Statistics.ChallengesSingle, -1)]
    [InlineData(Statistics.ChallengesCoop, 100_000_000)]
    public async Task AValueThatNoGameReachesIsRefusedAndTheBoardKeepsTheLast(string statistic, int value)
    {
        var ann = await Player("Ann");
        // For stars the stored value is the top of the range, so DefaultStars itself must pass
        // while one more is refused.
        int reachable = statistic == Statistics.StarsAchieved ? Brakmoor.Server.Leaderboards.DefaultStars : 5000;
        await ann.Send(Calls.SetStatistic, new(statistic, reachable));
        await AssertRefused(ErrorCodes.BadRequest, ann.Send(Calls.SetStatistic, new(statistic, value)));
        var page = await ann.Send(Calls.GetLeaderboard, new(statistic, 0, 10));
        Assert.Equal(reachable, Assert.Single(page.Entries).StatValue);
    }

    [Fact]
    public async Task ABoardUnderConcurrentRatingsServesTheStoredOrder()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => Player($"P{i}")));
        // A player's six values arrive in no fixed order, so the final one cannot be known here
        // and the expected ranking is read from the table. Twelve players share the values 0 to 4,
        // which forces ties.
        await Task.WhenAll(players.SelectMany((player, i) => Enumerable.Range(0, 6).Select(round =>
            player.Send(Calls.SetStatistic, new(Statistics.SkirmishScore, (i * 7 + round * 3) % 5)))));

        var stored = Server.Backend.Database.Read(sql => sql.Rows(
            "SELECT account FROM scores WHERE board = 100 ORDER BY value DESC, reached, account", row => row.GetString(0)));
        // Three pages of five cover the twelve rows, the last page with two.
        var pages = await Task.WhenAll(new[] { 0, 5, 10 }.Select(start =>
            players[0].Send(Calls.GetLeaderboard, new(Statistics.SkirmishScore, start, 5))));
        Assert.Equal(stored, pages.SelectMany(page => page.Entries).Select(entry => entry.BackendId));
        var around = await players[^1].Send(Calls.GetLeaderboardAroundPlayer, new(Statistics.SkirmishScore, 4));
        var own = Assert.Single(around.Entries, entry => entry.BackendId == players[^1].Id);
        Assert.Equal(stored.IndexOf(players[^1].Id), own.Position);
    }

    [Fact]
    public async Task TheWeekRollsOverAtTheNextStart()
    {
        var ann = await Player("Ann");
        async Task<BrawlData> State() => Json<BrawlData>(await ann.Send(ServerFunctions.GetChallengesState));
        Task<LeaderboardPage> Board(string statistic, int? version = null) =>
            ann.Send(Calls.GetLeaderboard, new(statistic, 0, 50, version));
        var first = await State();
        await ann.Send(Calls.SetStatistic, new(Statistics.ChallengesSingle, 300));
        await ann.Send(Calls.SetStatistic, new(Statistics.SkirmishScore, 40));
        int version = (await Board(Statistics.ChallengesSingle)).Version;
        // Both times lie ahead: this week's challenge ends one day before the next one starts.
        Assert.Equal(TimeSpan.FromDays(1).TotalMilliseconds, first.start - first.end);

        // One millisecond before the start nothing may have changed, and the next millisecond must
        // turn the week.
        Calendar.Advance(DateTimeOffset.FromUnixTimeMilliseconds(first.start - 1) - Calendar.GetUtcNow());
        Assert.Equal(first, await State());
        Assert.Single((await Board(Statistics.ChallengesSingle)).Entries);

        Calendar.Advance(TimeSpan.FromMilliseconds(1));
        var second = await State();
        Assert.Equal((first.week + 1, first.nextIndex), (second.week, second.index));
        Assert.Equal(TimeSpan.FromDays(6).TotalMilliseconds, second.end - first.start);
        // The version noted earlier came from the single board and this one is the coop board's,
        // so the two must move on together.
        Assert.Equal(version + 1, (await Board(Statistics.ChallengesCoop)).Version);
        Assert.Empty((await Board(Statistics.ChallengesSingle)).Entries);
        Assert.Equal(300, Assert.Single((await Board(Statistics.ChallengesSingle, version)).Entries).StatValue);
        Assert.Single((await Board(Statistics.SkirmishScore)).Entries);
    }

    [Fact]
    public async Task AnInvitationReachesOnlyItsGuestAndEndsWithItsRoom()
    {
        var (ann, bob) = (await Player("Ann"), await Player("Bob"));
        Task Invite(string room) => ann.Send(ServerFunctions.InviteToMultiplayerMatch, new(bob.Id, 37, room, "1"));
        static async Task<PendingInvitation[]> Of(BackendCaller player) =>
            Json<PendingInvitations>(await player.Send(ServerFunctions.GetMultiplayerInvites)).Invites;

        await Invite("first");
        await Invite("second");
        // The second invitation from the same sender takes the place of the first.
        Assert.Equal([new(37, ann.Id, "Ann", "second", "1")], await Of(bob));
        Assert.Empty(await Of(ann));

        Server.Backend.Invitations.Expire("second");
        Assert.Empty(await Of(bob));
        // A room can close before an invitation to it comes in, so expiring it beforehand must
        // keep the later invitation out too.
        Server.Backend.Invitations.Expire("closed before it arrived");
        await Invite("closed before it arrived");
        Assert.Empty(await Of(bob));
    }

    [Fact]
    public async Task AReferralCountsOnceForEachDevice()
    {
        var ann = await Player("Ann");
        // Bob with device one and Dot with device three make the 2. Bob's second device adds
        // nothing, as he is already referred, nor does Cid, whose device has been used.
        foreach (var (name, device) in new[] { ("Bob", "one"), ("Bob", "two"), ("Cid", "one"), ("Dot", "three") })
            await (await Player(name)).Send(ServerFunctions.RegisterReferral, new(ann.Id, device));
        Assert.Equal("2", await ann.Send(ServerFunctions.GetReferredCount));
    }
}
