using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Brakmoor.Tests;

public sealed class ServiceTests : OnlineTest
{
    [Theory]
    [InlineData("\n61771 28-01-01 10:00:00 00 0 0", "2028-01-01 10:00")]
    [InlineData("too short", "2027-01-06 12:00")]
    public void TheTrustedDateComesFromTheDaytimeServerOrElseTheBackend(string reply, string expected)
    {
        using var daytime = new TcpListener(IPAddress.Loopback, 0);
        daytime.Start();
        _ = Task.Run(() =>
        {
            using var client = daytime.AcceptSocket();
            client.Send(System.Text.Encoding.ASCII.GetBytes(reply));
        });
        Game.Settings[DaytimeClient.HostSetting] = daytime.LocalEndpoint.ToString()!;
        ServerClock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(Clock.UtcNow, TimeManager.Instance.GetSecureDate());

        AccountManager.Instance.tryAccountLogin(_ => { });
        Game.RunUntil(() => TimeManager.Instance.hasSecureDate());
        Game.Calendar.Advance(TimeSpan.FromDays(-30));
        Game.Run(60);
        Assert.Equal(DateTime.Parse(expected).AddMinutes(1), TimeManager.Instance.GetSecureDate(), TimeSpan.FromSeconds(0.1));
    }

    [Fact]
    public void RemoteValuesAreCachedForHalfAnHourAndOutlastTheServer()
    {
        int PriceAfterStart()
        {
            Restart();
            Assert.Equal(0, RemoteConfigManager.Instance.getCapsulePrice(4));
            RemoteConfigManager.Instance.initialise();
            Game.RunUntil(RemoteConfigManager.Instance.getInitialised);
            return RemoteConfigManager.Instance.getCapsulePrice(4);
        }

        Backend.RemoteValues.Set("capsulePrice4", "7");
        Backend.RemoteValues.Set("capsulePrice5", "a typo");
        Assert.Equal((7, 1000), (PriceAfterStart(), RemoteConfigManager.Instance.getCapsulePrice(5)));
        Backend.RemoteValues.Set("capsulePrice4", "8");
        Assert.Equal(7, PriceAfterStart());
        Game.Calendar.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(8, PriceAfterStart());
        Game.Calendar.Advance(TimeSpan.FromMinutes(30));
        StopServer();
        Assert.Equal(8, PriceAfterStart());
    }

    [Fact]
    public void TheOperatorCanRepriceASkinAndAZeroKeepsTheAuthoredPrice()
    {
        var unit = PlayerUnit.Load("private");
        var skins = unit.skinCategory1!.parts.Concat(unit.skinCategory2!.parts).ToList();
        var (repriced, zeroed, untouched) = (skins[0], skins[1], skins[2]);
        Backend.RemoteValues.Set("unitSkinPrice" + repriced.skinPartId, "77");
        Backend.RemoteValues.Set("unitSkinPrice" + zeroed.skinPartId, "0");
        RemoteConfigManager.Instance.initialise();
        Game.RunUntil(RemoteConfigManager.Instance.getInitialised);
        Assert.Equal(
            [77, zeroed.coinPrice!.coinsPrice, untouched.coinPrice!.coinsPrice],
            [repriced.getCoinPrice(), zeroed.getCoinPrice(), untouched.getCoinPrice()]);
    }

    [Fact]
    public void TheLeaderboardPausesAfterAFailedPageAndStopsAtItsEnd()
    {
        void AddPlayers(int first, int count)
        {
            foreach (int i in Enumerable.Range(first, count))
                Backend.Leaderboards.Set($"player {i}", new(Statistics.SkirmishScore, 1000 - i));
        }

        var boards = LeaderBoardsManager.Instance;
        bool Grows() => Answer<bool>(done => boards.loadExtraPlayers(true, done));
        SignIn();
        AddPlayers(1, 149);
        Assert.True(Answer<bool>(boards.downloadLeaderBoard));

        StopServer();
        Assert.False(Grows());
        StartServer();
        Assert.False(Grows());
        Game.Run(3.1);
        Assert.Equal((true, false), (Grows(), Grows()));
        Assert.Equal(Enumerable.Range(0, 150), boards.getLeaderBoardTop().Keys);

        AddPlayers(150, 1);
        Game.Run(3.1);
        Assert.False(Grows());
    }

    [Fact]
    public void UnlockingAnEpicUnitIsAnAchievementButNoUpgrade()
    {
        SignInToGamesService();
        GlobalCallbacksManager.Instance.onUnitUpgraded += (_, _) => Assert.Fail("An unlock is no upgrade.");
        UserProgressManager.Instance.addUnitCards(UnitsSettings.getRandomIUnitWithRarirty(UnitRarity.EPIC, 1).getIUnitId(), 2);
        Game.Frame();

        var achievements = Backend.Games.Resume(new(GamesServiceManager.Instance.getAuthCode()!)).Achievements;
        Assert.Equal(100, achievements["bk_unit_first_epic"]);
        Assert.DoesNotContain("bk_unit_first_rank", achievements.Keys);
    }

    [Fact]
    public void AnalyticsLogEachMilestoneOnceAndStayBounded()
    {
        string file = Path.Combine(Game.DataFolder, AnalyticsFile.Name);
        var hub = GlobalCallbacksManager.Instance;
        AnalyticsManager.Instance.init();
        hub.missionCompleted(0, 3, 7, 1);
        Game.Frame();
        hub.missionCompleted(0, 2, 8, 4);
        new PersistedValue(PersistedKey.SKIRMISH_RATING, 0).setValue(320);
        for (int i = 0; i < 3; i++)
            hub.skirmishMatchEnded(new(
                false, SkirmishMatchResult.DRAW, [], [], UserProgressManager.Instance.getBaseProgress().getCurrentBase(), 60));

        var names = File.ReadLines(file).Select(line => JsonElement.Parse(line).GetProperty("name").GetString()!);
        Assert.Equal(
            ["bladefuryCompleted", "levelCompleted8", "achieved100Rating", "achieved300Rating"],
            names.Where(name => name != "ratingN" && !name.StartsWith("mp")));

        for (int i = 0; i < 100; i++)
            AnalyticsManager.Instance.LogEvent(new string('x', 10_000));
        Assert.InRange(new FileInfo(file).Length, 1, AnalyticsFile.MaxBytes + 11_000);
    }
}
