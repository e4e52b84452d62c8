/*
 * Exercises the cloud save against a running server: when it is uploaded, how it is recovered
 * after a reinstallation or a change of account, and what damaged or extreme contents do. Tests
 * prepare stored values with Play or SaveALinkedAccount, send them with Upload, and then look at
 * the server's copy or the recovered values. Since the server outlives Reinstall, a save made
 * under one installation can be recovered in the next.
 */
using System.Text;
using LoginResult = Brakmoor.Game.AccountManager.LoginResult;

namespace Brakmoor.Tests;

public sealed class CloudSaveTests : OnlineTest
{
    private static PersistedValue Coins => new(PersistedKey.COINS, 0);

    private static PersistedValue Kills => new(PersistedKey.SANDBOX_KILLS, 0);

    /// <summary>
    /// Null until a save has been uploaded for the account now signed in.
    /// </summary>
    private string? CloudSave => Backend.UserData.Read(MyId, [GameSavingManager.SAVE_ID]).Values.SingleOrDefault();

    [Theory]
    [InlineData(3600, true, false)]
    [InlineData(3601, false, false)]
    [InlineData(3601, true, true)]
    public void TheFirstUploadWaitsForAnHourAndFiveStars(int seconds, bool fiveStars, bool uploads)
    {
        SignIn();
        Play(seconds, fiveStars);
        Upload();
        Assert.Equal(uploads, CloudSave is not null);
    }

    [Fact]
    public void ASaveIsRecoveredIntoAnEmptyFolderBeforeTheGiftAndTheRating()
    {
        string id = SaveALinkedAccount();
        Backend.UserData.Give(id, 25, null);
        Reinstall();
        SignInToGamesService();
        SignIn();

        // The save holds 1000 coins and the gift adds 25. Had the gift been paid before the
        // recovery, the saved 1000 would have replaced it.
        Assert.Equal((id, 1025), (MyId, Coins.getValue()));
        // The new folder has no rating of its own, so sending one before the recovery would have
        // overwritten the 640.
        Assert.Equal(640, Backend.Leaderboards.ValueOf(id, Statistics.SkirmishScore));
        Assert.Same(QuestSettings.getSettings().getQuest(1), Assert.Single(QuestsManager.Instance.getCurrentQuests()));
    }

    [Fact]
    public void AfterASwitchNothingIsUploadedUntilTheSaveHasReplacedTheTable()
    {
        string id = SaveALinkedAccount();
        string? saved = CloudSave;
        Reinstall();
        SignIn();
        Play();
        // Gives the second account a value the first one's save lacks, so that a mix of the two
        // can be detected later.
        Kills.setValue(9);
        Upload();
        SignInToGamesService();
        Assert.Equal(id, Answer<AccountInfo?>(AccountManager.Instance.tryRecoverAccount)?.BackendId);

        // The server goes away between the sign-in and the recovery.
        Answer<LoginResult>(done => AccountManager.Instance.loginWithSocial(result =>
        {
            // Stopped inside the login callback, so the account has already changed when the
            // recovery finds no server.
            StopServer();
            GameSavingManager.Instance.forceRecovery(() => done(result));
        }));
        StartServer();
        AccountManager.Instance.linkWithDeviceId();
        // The local table still belongs to the other account here, so even a forced upload must
        // leave the server's save as it was.
        Upload();
        Assert.Equal(saved, CloudSave);

        Restart(killed: true);
        SignIn();
        // Signing in again completes the recovery: 1000 coins from the save, and 0 kills in place
        // of the 9 set before the switch.
        Assert.Equal((id, 1000, 0), (MyId, Coins.getValue(), Kills.getValue()));
        Coins.setValue(1);
        Upload();
        Assert.NotEqual(saved, CloudSave);
    }

    [Theory]
    [InlineData("QMWWMklnkld@=-4@;QMWWMsndkln@=x@;intruder@=1@;", -4)]
    [InlineData("QMWWMklnkld@=-4@;QMWWMsndkln@=5", 0)]
    public void OnlyASoundTextAndOnlyTheTablesNamesAreApplied(string text, int kills)
    {
        SignIn();
        Backend.UserData.Update(MyId, new() { [GameSavingManager.SAVE_ID] = text });
        // The first sign-in provides the account to write to, and the second one recovers the
        // text. In the second case the last entry lacks its closing mark, so even the sound -4
        // before it is not applied.
        SignIn();
        Assert.Equal(kills, Preferences.GetInt("QMWWMklnkld"));
        Assert.False(Preferences.Has("QMWWMsndkln") || Preferences.Has("intruder") || GameSavingManager.Instance.recoveringData);
    }

    [Fact]
    public void ADamagedCloudSaveIsAppliedInPartOrSetAsideWithoutAnError()
    {
        SaveALinkedAccount();
        byte[] sound = Encoding.Latin1.GetBytes(CloudSave!);
        var random = new Random(11);
        for (int i = 0; i < 80; i++)
        {
            string damaged = Encoding.Latin1.GetString(Mutation.Of(sound, random));
            Backend.UserData.Update(MyId, new() { [GameSavingManager.SAVE_ID] = damaged });
            Recover();
            Assert.False(GameSavingManager.Instance.recoveringData);
        }
        VisitTheMenus();
    }

    /// <summary>Every stored integer at one extreme, each with the companion that makes it pass for genuine.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(400_000)]
    public void AHostileCloudSaveLeavesTheGamePlayable(int value)
    {
        SignIn();
        // Relies on the keys coming in pairs, a value's key followed by its companion's. An odd
        // number of keys would make pair[1] fail.
        string text = string.Concat(PersistedKey.getAllStringKeys().Chunk(2)
            .Select(pair => $"{pair[0]}@={value}@;{pair[1]}@={PersistedValue.valueHash(value)}@;"));
        Backend.UserData.Update(MyId, new() { [GameSavingManager.SAVE_ID] = text });
        Recover();
        // Shows that the extreme value was really accepted. Otherwise the menu visits would prove
        // nothing.
        Assert.Equal(value, new PersistedValue(PersistedKey.COINS, 0).getValue());
        VisitTheMenus();
        Assert.True(CapsuleOpeningManager.Instance.canStoreCapsule());
    }

    /// <summary>
    /// The recovery's callback carries no result, so the true merely tells Answer that it has
    /// finished.
    /// </summary>
    private void Recover() => Answer<bool>(done => GameSavingManager.Instance.forceRecovery(() => done(true)));

    private void VisitTheMenus()
    {
        int[] screens =
            [SceneNumbers.MainMenu, SceneNumbers.MissionSelect, SceneNumbers.Shop, SceneNumbers.Lobby, SceneNumbers.ChallengeLobby];
        foreach (int scene in screens)
        {
            Game.Load(scene);
            Game.Run(4);
        }
    }

    /// <summary>
    /// The defaults just meet both conditions for a first upload: 3601 seconds is over the hour,
    /// and 3 + 2 stars make five. With fiveStars false the sum is 3 + 1 = 4.
    /// </summary>
    private static void Play(int seconds = 3601, bool fiveStars = true)
    {
        new PersistedValue(PersistedKey.TIME_PLAYED, 0).setValue(seconds);
        new PersistedValue(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.FirstMission), 0).setValue(3);
        new PersistedValue(PersistedKey.LEVEL_STARS.setSuffix(SceneNumbers.SecondMission), 0).setValue(fiveStars ? 2 : 1);
    }

    private void Upload()
    {
        GameSavingManager.Instance.doSave(force: true);
        // Steps frames so that the request can reach the server before a test reads the save
        // there.
        Game.Run(5);
    }

    private string SaveALinkedAccount()
    {
        SignIn();
        SignInToGamesService();
        Answer<AccountManager.AccountLinkResult>(AccountManager.Instance.linkSocial);
        Play();
        Coins.setValue(1000);
        new PersistedValue(PersistedKey.CURRENT_QUEST.setSuffix(0), 0).setValue(1);
        new PersistedValue(PersistedKey.SKIRMISH_RATING, 0).setValue(640);
        Backend.Leaderboards.Set(MyId, new(Statistics.SkirmishScore, 640));
        Upload();
        // Returned because MyId gives another account once the game has been reinstalled and
        // signed in afresh.
        return MyId;
    }
}
