using System.Net;
using System.Net.Sockets;
using Brakmoor.Desktop;
using LoginResult = Brakmoor.Game.AccountManager.LoginResult;
using NameResult = Brakmoor.Game.mNicknamePanelController.NicknameSettingResult;

namespace Brakmoor.Tests;

public sealed class SignInTests : OnlineTest
{
    [Fact]
    public void AFirstStartNeedsNoServerAndComesBackToItsAccount()
    {
        Game.Settings.Remove(GameServer.AddressSetting);
        Assert.Equal(LoginResult.SUCCESS, SignIn());
        var (id, name) = (MyId, BackendManager.Instance.nickname);
        Assert.True(BackendManager.Instance.isLoggedInAndReady());
        Assert.Matches(@"^\w+ \w+$", name);
        int required = Answer<int>(BackendManager.Instance.getMultiplayerVersion);
        Assert.InRange(required, 1, mMultiplayerVersionSettings.getSettings().versionCode);

        Restart();
        SignIn();
        Assert.Equal((id, name), (MyId, BackendManager.Instance.nickname));
    }

    [Fact]
    public void ABannedAccountIsToldSo()
    {
        SignIn();
        Backend.Accounts.SetBanned(MyId, true);
        Restart();
        Assert.Equal(LoginResult.BAN, SignIn());
    }

    [Fact]
    public void ATakenNameIsRefusedAndATakenDefaultGetsDigits()
    {
        SignIn();
        string taken = BackendManager.Instance.nickname!;

        // The same seed makes up the same name first.
        Reinstall();
        SignIn();
        var backend = BackendManager.Instance;
        Assert.Matches(@"^\D+[1-8]\D+$", backend.nickname);
        NameResult Rename(string name) => Answer<NameResult>(done => backend.setNickame(name, done));
        Assert.Equal(
            [NameResult.TAKEN, NameResult.INVALID, NameResult.SUCCESS],
            [Rename(taken), Rename("assault"), Rename("passion")]);
        StopServer();
        Assert.Equal(NameResult.NO_CONNECTION, Rename("Offline"));
        Assert.Equal("passion", backend.nickname);
    }

    /// <summary>The store's writer is held while the game gives up waiting, so that its accounts are opened unanswered.</summary>
    [Fact]
    public async Task AnAccountOpenedWhenTheAnswerWasLostIsFoundOnTheRetry()
    {
        SignInToGamesService();
        int Accounts() => (int)Backend.Database.Read(sql => sql.Number("SELECT count(*) FROM accounts"))!;
        var patience = BackendClient.Timeout;
        using var writer = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        var held = Task.Run(() => Backend.Database.Write(_ =>
        {
            holding.Set();
            writer.Wait();
        }));
        try
        {
            // On a busy machine the holder may start late, and the sign-in must not slip in before it.
            Assert.True(holding.Wait(TimeSpan.FromSeconds(20)));
            BackendClient.Timeout = TimeSpan.FromSeconds(1);
            Assert.Equal(LoginResult.NO_CONNECTION, SignIn());
        }
        finally
        {
            BackendClient.Timeout = patience;
            writer.Set();
            await held;
        }

        // The games service's account, and the device's that the fallback asked for.
        Assert.True(SpinWait.SpinUntil(() => Accounts() == 2, TimeSpan.FromSeconds(5)));
        var games = Assert.Single(Backend.SignIns.FindGamesLinks([GamesServiceManager.Instance.getGamesServiceId()])).BackendId;
        var opened = Backend.Database.Read(sql => sql.Text("SELECT id FROM accounts WHERE id <> $1", games));

        Restart();
        Assert.Equal(LoginResult.SUCCESS, SignIn());
        Assert.Equal(opened, MyId);
        Assert.Equal(2, Accounts());
    }

    [Fact]
    public void OverlappingSignInsEachGetTheirOwnAnswer()
    {
        List<int> answered = [];
        AccountManager.Instance.generateDeviceId();
        AccountManager.Instance.tryAccountLogin(_ => answered.Add(1));
        AccountManager.Instance.tryAccountLogin(_ => answered.Add(2));
        Game.Run(2);
        Assert.Equal([1, 2], answered.Order());
    }

    [Fact]
    public void AStoppedOrSilentServerIsAnAnswerAndNoError()
    {
        StopServer();
        Assert.Equal(LoginResult.NO_CONNECTION, SignIn());

        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        Game.Settings[GameServer.AddressSetting] = silent.LocalEndpoint.ToString()!;
        Restart();
        BackendClient.Timeout = TimeSpan.FromMilliseconds(50);
        RemoteConfigManager.Instance.initialise();
        Assert.Equal(LoginResult.NO_CONNECTION, SignIn());
        Assert.True(RemoteConfigManager.Instance.initialised);
    }

    [Fact]
    public void FriendsComeWithTheirRatingAndTimeAway()
    {
        SignIn();
        var (friendId, name) = (MyId, BackendManager.Instance.nickname!);
        Backend.Leaderboards.Set(friendId, new(Statistics.SkirmishScore, 321));
        Reinstall();
        ServerClock.Advance(TimeSpan.FromMinutes(5));
        SignIn();

        var found = Answer<AccountInfo?>(done => BackendManager.Instance.findPlayers(name, done))!;
        Assert.True(Answer<bool>(done => BackendManager.Instance.addFriend(found.BackendId, done)));
        AccountManager.Instance.actualiseFriends();
        Game.Run(1);
        var friend = Assert.Single(AccountManager.Instance.getFriendList());
        Assert.Equal((name, 321, 300_000UL), (friend.getNickname(), friend.getRating(), friend.getLastOnlineTime()));

        Backend.Invitations.Send(friendId, new(MyId, SceneNumbers.Skirmish, "room", "1"));
        var invitation = Assert.Single(Answer<List<Invitation>>(BackendManager.Instance.getMultiplayerInvites));
        Assert.Equal((friendId, "room", SceneNumbers.Skirmish), (invitation.inviter, invitation.roomId, invitation.levelId));
    }
}
