using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class MissionFlowTests : GameTest
{
    private static MainGameController Match => MainGameController.instance;

    private static UiManager Hud => UiManager.getInstance()!;

    private MissionPlayer Player => field ??= new(Game);

    [Fact]
    public void ExitAndRestartUnderAMovingCoverLeaveTheMatchAsItIs()
    {
        PracticeGround.Load(Game);
        Player.Begin("private");
        var match = Match;
        match.StartNextRound();
        Game.RunUntil(() => SceneTransitionManager.Instance.transiting);
        match.Exit(SceneNumbers.MissionSelect);
        match.RestartMission();
        Player.Begin("private");
        Assert.Same(match, Match);
        Assert.Equal((3, 1), (Match.curRound, CloningManager.instance.getCloneCount()));
    }

    [Fact]
    public void AMissionResumesWithItsOwnLivesAndMoneyAfterAVisitToAnother()
    {
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        PracticeGround.Load(Game);
        Player.Begin("private");
        MoneyManager.instance.setMoney(77);
        Die();
        Player.Begin("private");
        LeaveFor(SceneNumbers.SecondMission);
        Player.Begin("private");
        LeaveFor(SceneNumbers.FirstMission);
        Assert.Equal((3, 1, 77), (Match.curRound, CloningManager.instance.getCloneCount(), MoneyManager.instance.getMoney()));
    }

    [Fact]
    public void ADamagedResumePointStartsTheMissionAfreshOrResumesItWithoutAnError()
    {
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        PracticeGround.Load(Game);
        Player.Begin("private");
        Game.Hands.Hold(Key.D);
        Game.Run(1.5);
        Game.Hands.Press(Key.J);
        Die();
        Player.Begin("private");
        string file = Directory.GetFiles(Game.DataFolder, "77svdgm*").Single();
        byte[] sound = File.ReadAllBytes(file);
        var random = new Random(4);
        int resumed = 0;
        for (int i = 0; i < 30; i++)
        {
            File.WriteAllBytes(file, Mutation.Of(sound, random));
            Game.Restart(killed: true);
            PracticeGround.Load(Game);
            Player.Begin("private");
            resumed += Match.curRound > 2 ? 1 : 0;
            Game.Run(2);
        }
        Assert.InRange(resumed, 1, 29);
    }

    [Fact]
    public void TheLastLifeLosesAndLeavesNothingToResume()
    {
        PracticeGround.Load(Game);
        LevelsSettings.getCurrentLevelSettings()!.oneStarCloneCount = 2;
        Player.Begin("private");
        Assert.True(Die());
        Player.Begin("private");
        Assert.False(Die());
        Assert.Equal("You have used all of your clones!", Hud.missionFailedReason.Text);
        Assert.False(GameSavingManager.Instance.hasSave(Scene.Number));
    }

    /// <summary>Seconds between strokes of Enter; none holds it down throughout.</summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.9)]
    public void EnterKeptGoingAsTheLastLifeEndsNeverStartsTheMissionOver(double gap)
    {
        PracticeGround.Load(Game);
        LevelsSettings.getCurrentLevelSettings()!.oneStarCloneCount = 1;
        Player.Begin("private");
        Game.Hands.Hold(Key.D);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        var match = Match;
        if (gap == 0)
            Game.Hands.Hold(Key.Enter);
        for (double waited = 0; waited < 8; waited += gap + 2 * HeadlessGame.FrameTime)
        {
            if (gap > 0)
                Game.Hands.Press(Key.Enter);
            else
                Game.Run(2 * HeadlessGame.FrameTime);
            Game.Run(gap);
        }
        Game.Hands.Release(Key.Enter);
        Game.Hands.Release(Key.D);
        Game.Frame();
        Assert.True(Hud.missionFailedPanel.ActiveInScene && !SceneTransitionManager.Instance.transiting);
        Assert.True(Sight.Reads("begins the mission again from its first life"));

        // Once the keys have rested, Enter is meant for the dialog, and its cap lights to say so.
        var cap = Hud.missionFailedPanel.Child("key").Get<UiGroup>()!;
        Assert.Equal(QuietKeys.Dim, cap.Alpha);
        Game.Run(RestAfter(gap + 2 * HeadlessGame.FrameTime));
        Assert.Equal(1, cap.Alpha);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => Match != match);
    }

    [Fact]
    public void DyingJustAfterTheLastKillStillWins()
    {
        PracticeGround.Load(Game);
        Player.Begin("private");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Game.Run(1);
        Scene.Find<EnemyUnitController>()!.Owner.Require<HealthCounter>().kill();
        Assert.False(Player.Continue());
        Assert.Equal(1, LevelsProgressManager.getClonesRecord(Scene.Number));
    }

    // Enter struck again and again through the first win's capsule closes it, and the press after that, made before
    // the keys have rested, leaves the result standing instead of going on to the missions.
    [Fact]
    public void TheEnterThatClosesTheRewardsDoesNotGoOnPastTheResult()
    {
        WinAndOpenTheCapsule();
        Game.Run(0.3);
        Game.Hands.Press(Key.Enter);
        Game.Run(1);
        Assert.True(MissionPlayer.IsWon && !SceneTransitionManager.Instance.transiting, Sight.Describe());

        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect);
    }

    // Enter kept going from the result's Continue, hammered or struck about once a second and a half as a player
    // pressing on through the rewards does, runs to the missions but no further: the next mission is in hand, its cap
    // dim and its briefing shut, until a press made after a rest longer than that pace opens it.
    [Theory]
    [InlineData(0.15)]
    [InlineData(1.5)]
    public void EnterKeptGoingFromTheResultStopsOnTheMissions(double pace)
    {
        WinAndOpenTheCapsule();
        Game.Run(QuietKeys.Rest + 0.5);
        for (double hammered = 0; hammered < 12; hammered += pace)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(pace);
        }
        Assert.Equal(SceneNumbers.MissionSelect, Scene.Number);
        var missions = MissionsSelectNavigator.instance;
        Assert.False(missions.MissionDetail.ActiveInScene, "the hammered Enter opened the briefing");
        var card = Scene.FindAll<LevelCardController>().Single(card => card.Owner.Child("key").Active);
        var next = LevelsSettings.getSettings().getLevels().Find(entry => LevelsProgressManager.getStarsAchieved(entry.level.buildIndex) == 0);
        Assert.Same(next, card.getLevel());
        Assert.Equal(QuietKeys.Dim, card.Owner.Child("key").Require<UiGroup>().Alpha);

        Game.Run(RestAfter(pace + 2 * HeadlessGame.FrameTime));
        Game.Hands.Press(Key.Enter);
        Game.Settle();
        Assert.True(missions.MissionDetail.ActiveInScene, "a press after a rest did not open the briefing");
    }

    [Fact]
    public void TheMachineShowsHowFarTheNextCloneHasComeUntilItsUnitCanBeSteered()
    {
        PracticeGround.Load(Game);
        for (int life = 0; life < 2; life++)
        {
            Player.Begin("private");
            Die();
        }
        Player.WaitReading(() => Match is { previewShown: true, onSpawnCalled: false } && Scene.Find<UnitCardController>() is not null, "the choice");
        Game.Hands.Click(Scene.Find<UnitCardController>()!);
        Game.Hands.Click(Hud.getUnitSelectionController().cloneButton);
        var machine = SpawnMachineController.instance;
        float shown = 0, waited = 0;
        for (; Soldier.Steered is null; waited += (float)HeadlessGame.FrameTime, Game.Frame())
        {
            Assert.True(machine.cloningGauge!.ActiveInScene, $"no gauge after {waited} s");
            Assert.True(machine.cloningFill!.LocalScale.X >= shown);
            shown = machine.cloningFill.LocalScale.X;
        }
        Assert.True(waited > 2.5f && shown > 0.95f, $"{waited} s, {shown}");
        Assert.False(machine.cloningGauge!.ActiveInScene);
    }

    [Theory]
    [InlineData("private")]
    [InlineData("squad")]
    public void AFallenMachineStopsItsCountdownAndEndsTheLife(string unit)
    {
        PreparedSave.Own(unit);
        PracticeGround.Load(Game, "!machine { at: [-20, 0], defend: 12 }");
        Player.Begin(unit);
        Game.RunUntil(() => GameTimeController.instance.gameTime > 11);
        Scene.Find<MachineHealthCounter>()!.kill();
        Assert.True(Player.Continue(), "the countdown won a lost defence");
        Player.Begin("private");
        Assert.False(Player.Continue());
        Assert.True(Match.alreadyWon);
        Assert.Equal(12, GameTimeController.instance.gameTime, 0.3);
    }

    [Fact]
    public void LeavingDuringTheAirdropStoryBringsTheSoundBack()
    {
        PracticeGround.Load(Game, "!airdrop { at: [0, 12], from: 100, to: 200 }");
        float volume = SoundListener.Volume;
        Game.RunUntil(() => Match.curRound == 2 && !SceneTransitionManager.Instance.transiting);
        Assert.True(volume > 0 && SoundListener.Volume == 0);
        LeaveFor(SceneNumbers.MissionSelect);
        Assert.Equal(volume, SoundListener.Volume);
    }

    [Fact]
    public void OnePressTooManyDoesNotDropTheAirdropsClone()
    {
        PracticeGround.Load(Game, "!airdrop { at: [0, 12], from: 100, to: 200 }");
        Player.WaitReading(
            () => Match is { previewShown: true } && Scene.Find<UnitCardController>() is not null
                && !SceneTransitionManager.Instance.transiting,
            "the choice");
        Game.Hands.Click(Scene.Find<UnitCardController>()!);
        Game.Hands.Press(Key.Enter);
        Player.WaitReading(() => Hud.cloneButton!.ActiveInScene, "the drop");
        Game.Hands.Press(Key.Enter);
        Game.Run(0.3);
        Assert.False(AirdropController.instance.spawned);

        Game.Run(1);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => AirdropController.instance.spawned, 3);
    }

    [Fact]
    public void APauseSilencesEveryLoopAndItsEndStartsNoneThatWasOff()
    {
        PreparedSave.Own("jeep");
        PracticeGround.Load(Game, "!laser { at: [100, 9], angle: -90, on: 1, off: 99 }");
        Player.Begin("jeep");
        Game.Hands.Hold(Key.D);
        Game.Run(1);
        var heard = Heard();
        Assert.NotEmpty(heard);
        Match.PauseGame();
        Assert.Empty(Heard());
        Match.ResumeGame();
        Assert.Equal(heard, Heard());

        static List<SoundSource> Heard() => Scene.FindAll<SoundSource>()
            .FindAll(source => source is { Loop: true, IsPlaying: true, Mute: false, IgnoreListenerVolume: false });
    }

    [Fact]
    public void ACoverOpenedEarlyStillRunsItsActionOnceAndLoads()
    {
        int runs = 0;
        SceneTransitionManager.Instance.goToScene(SceneNumbers.FirstMission, () => runs++);
        Game.Run(0.06);
        Scene.Find<SceneTransitionAnimationController>()!.startFadeOut();
        Game.RunUntil(() => !SceneTransitionManager.Instance.transiting);
        Game.Run(1);
        Assert.Equal((1, SceneNumbers.FirstMission), (runs, Scene.Number));
    }

    // The mission clock is kept across the reloads of a match, so a mission that follows another must start it afresh.
    [Fact]
    public void AWinsTimeCountsOnlyItsOwnMission()
    {
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        PracticeGround.Load(Game);
        Player.Begin("private");
        Game.Run(30);
        Die();
        Player.Begin("private");
        Game.Run(20);
        float first = Won();
        LeaveFor(SceneNumbers.MissionSelect);
        Game.Load(SceneNumbers.SecondMission);
        Player.Begin("private");
        Game.Run(5);
        Assert.InRange(first, 50, 70);
        Assert.InRange(Won(), 5, 20);

        float Won()
        {
            Match.OnGameWon(0);
            Game.Run(1);
            string[] shown = Hud.missionCompletedPanel!.timeUsedText.Text.Split(':');
            return int.Parse(shown[0]) * 60 + int.Parse(shown[1]);
        }
    }

    private bool Die()
    {
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        return Player.Continue();
    }

    private void LeaveFor(int scene)
    {
        Match.Exit(scene);
        Game.RunUntil(() => Scene.Number == scene && !SceneTransitionManager.Instance.transiting);
    }

    /// <summary>Wins the practice ground by Enter alone, up to the capsule it pays, and opens that.</summary>
    /// <summary>A rest that tells a press meant for the screen from Enter struck at this pace.</summary>
    private static double RestAfter(double pace) => Math.Max(QuietKeys.Rest, pace * QuietKeys.PaceMargin) + 0.1;

    private void WinAndOpenTheCapsule()
    {
        PracticeGround.Load(Game);
        Player.Begin("private");
        Scene.Find<EnemyUnitController>()!.Owner.Require<HealthCounter>().kill();
        Game.RunUntil(() => MissionPlayer.IsWon);
        for (int presses = 0; Scene.Find<ContainerOpenedController>() is null && presses < 20; presses++)
        {
            Game.Run(0.6);
            Game.Hands.Press(Key.Enter);
        }
        Game.OpenCapsule();
    }
}
