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

    // A scene loaded past the match's own exit, as a later screen may do, must not leave the match behind to take the
    // next one's round or keys.
    [Fact]
    public void AMatchLeftWithoutItsExitActsOnNoLaterScene()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        PracticeGround.Load(Game);
        Player.Begin("private");
        Game.Load(SceneNumbers.MainMenu);
        Game.Run(1);
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.False(MainGameController.instance.Exists());

        Game.Choose("Multiplayer");
        Game.AwaitLobby();
        Game.Train(attack: true);
        Game.RunUntil(() => SkirmishPlayer.IsChoosing, 60);
        Assert.IsType<SkirmishGameController>(Match);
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

    // Enter held down as the last life ends, or struck on until just after the failed mission's dialog is in sight,
    // was meant for the fight: it does not start the mission over, and a stroke is answered by the cap's jump. Once
    // the dialog has settled and the key is up, the next press starts it over at once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnterFromTheFightDoesNotStartTheMissionOverButTheNextPressDoes(bool held)
    {
        PracticeGround.Load(Game);
        LevelsSettings.getCurrentLevelSettings()!.oneStarCloneCount = 1;
        Player.Begin("private");
        Game.Hands.Hold(Key.D);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        var match = Match;
        if (held)
            Game.Hands.Hold(Key.Enter);
        Game.RunUntil(() =>
        {
            if (!held)
                Game.Hands.Press(Key.Enter);
            Game.Run(0.1);
            return Hud.missionFailedPanel.ActiveInScene;
        });
        var cap = Hud.missionFailedPanel.Child("key");
        if (held)
            Game.Run(5);
        else
        {
            Game.Run(0.1);
            Game.Hands.Press(Key.Enter);
            Assert.True(KeyCapPulse.IsPulsing(cap), "the held-back press went unanswered");
        }
        Assert.True(Hud.missionFailedPanel.ActiveInScene && !SceneTransitionManager.Instance.transiting);
        Assert.True(Sight.Reads("begins the mission again from its first life"));
        Assert.Equal(QuietKeys.Dim, cap.Require<UiGroup>().Alpha);

        Game.Hands.Release(Key.Enter);
        Game.Run(QuietKeys.Settle);
        Assert.Equal(1, cap.Require<UiGroup>().Alpha);
        Game.Hands.Press(Key.Enter);
        Assert.True(SceneTransitionManager.Instance.transiting || Match != match, "the press on the settled dialog did nothing");
        Game.Hands.Release(Key.D);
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

    // The press that closes the first win's capsule, or one struck just after, leaves the result standing, and its
    // Continue's cap jumps to say the press was seen; the next press goes on to the missions.
    [Fact]
    public void TheEnterThatClosesTheRewardsDoesNotGoOnPastTheResult()
    {
        WinAndOpenTheCapsule();
        Game.Run(0.15);
        Game.Hands.Press(Key.Enter);
        Assert.True(KeyCapPulse.IsPulsing(Hud.missionCompletedPanel!.exitTutorialElement.Owner.Child("key")));
        Game.Run(1);
        Assert.True(MissionPlayer.IsWon && !SceneTransitionManager.Instance.transiting, Sight.Describe());

        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect);
    }

    // Enter struck on and on from the win goes through the capsule, whose every step waits for it, and stops at the
    // result for as long as it is struck; once the player pauses over the result, the next press goes on.
    [Fact]
    public void EnterStruckOnThroughTheRewardsStopsAtTheResult()
    {
        PracticeGround.Load(Game);
        Player.Begin("private");
        Scene.Find<EnemyUnitController>()!.Owner.Require<HealthCounter>().kill();
        Game.RunUntil(() => MissionPlayer.IsWon);
        Game.Run(1);
        bool opened = false;
        for (int presses = 0; presses < 120 && !(opened && Scene.Find<ContainerOpenedController>() is null); presses++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(0.25);
            opened |= Scene.Find<ContainerOpenedController>() is not null;
        }
        Assert.True(opened && Scene.Find<ContainerOpenedController>() is null, "The capsule did not open and close.");
        for (int presses = 0; presses < 12; presses++)
        {
            Assert.True(MissionPlayer.IsWon && !SceneTransitionManager.Instance.transiting,
                $"Press {presses} after the rewards went on past the result.");
            Game.Hands.Press(Key.Enter);
            Game.Run(0.25);
        }

        Game.Run(1);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect);
    }

    // Enter struck on from the result, through the cover and on over the missions, opens no briefing there, and the
    // card's cap jumps at each press; the first press after a pause opens the card in hand.
    [Fact]
    public void EnterStruckOnPastTheResultOpensNoBriefingUntilThePlayerPauses()
    {
        WinAndOpenTheCapsule();
        Game.Run(1);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect, 10);
        for (int presses = 0; presses < 40 && SceneTransitionManager.Instance.covering; presses++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(0.25);
        }
        var missions = MissionsSelectNavigator.instance;
        for (int presses = 0; presses < 8; presses++)
        {
            Game.Hands.Press(Key.Enter);
            Assert.False(missions.MissionDetail.ActiveInScene, $"Press {presses} on the missions opened a briefing.");
            Game.Run(0.25);
        }
        Assert.False(missions.MissionDetail.ActiveInScene);

        Game.Run(KeysAtRest.AfterAFight + KeysAtRest.Settle + 0.1);
        Game.Hands.Press(Key.Enter);
        Game.Run(0.2);
        Assert.True(missions.MissionDetail.ActiveInScene, "a press after a pause did not open the briefing");
    }

    // A player reading each screen and pressing Enter every two seconds goes from the result, over the missions with
    // the next one in hand and its briefing, into that mission: no screen waits for the key to rest.
    [Fact]
    public void EnterAtAReadersPaceGoesFromTheResultIntoTheNextMission()
    {
        WinAndOpenTheCapsule();
        Game.Run(1);
        var next = LevelsSettings.getSettings().getLevels()
            .Find(entry => LevelsProgressManager.getStarsAchieved(entry.level.buildIndex) == 0)!.level.buildIndex;
        int presses = 0;
        for (; presses < 8 && Scene.Number != next; presses++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(2);
        }
        Assert.Equal(next, Scene.Number);
        // Result, missions, briefing, and one spare for a press that fell while the cover was still shut.
        Assert.InRange(presses, 3, 4);
    }

    // Enter struck on at the beat of a run from the win goes through the rewards and the result but opens no briefing
    // and starts no mission.
    [Theory]
    [InlineData(0.45)]
    public void EnterAtASteadyBeatFromTheRewardsStartsNoMission(double beat)
    {
        WinAndOpenTheCapsule();
        for (int presses = 0; presses < 16; presses++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(beat);
            Assert.True(Scene.Number is SceneNumbers.MissionSelect or SceneNumbers.FirstMission, $"press {presses} started scene {Scene.Number}");
            Assert.False(MissionsSelectNavigator.instance is { MissionDetail.ActiveInScene: true }, $"press {presses} opened a briefing");
        }
        Assert.Equal(SceneNumbers.MissionSelect, Scene.Number);
    }

    // Enter struck on once a second or so from the rewards may open the briefing once the missions have stood their
    // wait, but its Start waits for the run to end: only a press after a pause starts the mission.
    [Theory]
    [InlineData(1.0)]
    [InlineData(1.4)]
    public void EnterAtAPlayersBeatFromTheRewardsStartsNoMissionUntilHePauses(double beat)
    {
        WinAndOpenTheCapsule();
        bool briefed = false;
        for (int presses = 0; presses < 14; presses++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(beat);
            bool started = Scene.Number == SceneNumbers.MissionSelect && SceneTransitionManager.Instance.transiting;
            Assert.True(Scene.Number is SceneNumbers.MissionSelect or SceneNumbers.FirstMission && !started, $"press {presses} started a mission");
            briefed |= MissionsSelectNavigator.instance is { MissionDetail.ActiveInScene: true };
        }
        Assert.True(briefed, "the briefing never opened");
        Game.Run(KeysAtRest.RunBeat);
        Game.Hands.Press(Key.Enter);
        Assert.True(SceneTransitionManager.Instance.transiting, "a press after a pause did not start the mission");
    }

    // A player who presses Enter once a second or so over the missions is not struck on from the rewards: the press
    // that comes once the screen has stood its wait opens the briefing, on a loaded machine too, whose frames are a
    // fifth to a third of a second long, where presses a second apart were held back for nine seconds.
    [Theory]
    [InlineData(0.8, HeadlessGame.FrameTime)]
    [InlineData(1.0, 0.2)]
    [InlineData(1.0, 0.3)]
    [InlineData(1.4, HeadlessGame.FrameTime)]
    public void EnterAtAPlayersPaceOpensTheBriefingOnceTheMissionsHaveStoodTheirWait(double beat, double frame)
    {
        WinAndOpenTheCapsule();
        Game.Run(1);
        Game.Hands.Press(Key.Enter);
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect && !SceneTransitionManager.Instance.covering, 10);
        var missions = MissionsSelectNavigator.instance;
        double waited = -beat;
        while (waited < 10 && !missions.MissionDetail.ActiveInScene)
        {
            waited += beat;
            Input.SendKey(Key.Enter, true);
            Game.Frame(frame);
            Input.SendKey(Key.Enter, false);
            for (double run = frame; run < beat; run += frame)
                Game.Frame(frame);
        }
        Assert.True(missions.MissionDetail.ActiveInScene, "the briefing never opened");
        Assert.InRange(waited, KeysAtRest.AfterAFight, KeysAtRest.AfterAFight + QuietKeys.Settle + beat);
    }

    // A frame that stalls, as one that builds a screen's pictures under a slow renderer does, passes no more of the
    // wait for the keys to rest than a frame does: Enter hammered on through such stalls opens no briefing and starts
    // no mission, where the presses queued behind a stall of 2 s went on into the next mission's story.
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    public void StalledFramesDoNotCutShortTheRestAfterTheRewards(double beat)
    {
        WinAndOpenTheCapsule();
        for (int presses = 0; presses < 60; presses++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(beat);
            if (presses % 8 == 0)
                Game.Frame(2);
            Assert.True(Scene.Number is SceneNumbers.MissionSelect or SceneNumbers.FirstMission, $"press {presses} started scene {Scene.Number}");
            Assert.False(MissionsSelectNavigator.instance is { MissionDetail.ActiveInScene: true }, $"press {presses} opened a briefing");
        }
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
        var ring = machine.cloningGauge!.GetInTree<PodCountdown>()!;
        float shown = 0, waited = 0;
        int lit = 0;
        var said = new List<string>();
        for (; Soldier.Steered is null; waited += (float)HeadlessGame.FrameTime, Game.Frame())
        {
            Assert.True(machine.cloningGauge!.ActiveInScene, $"no gauge after {waited} s");
            Assert.True(machine.cloningFill!.LocalScale.X >= shown);
            shown = machine.cloningFill.LocalScale.X;
            // The ring counts the seconds down as the early-press line does, and its ticks only ever fill.
            if (machine.CloningLeft is { } left && waited > 0)
                Assert.Equal(left >= SpawnMachineController.SteppingOut ? $"{(int)MathF.Ceiling(left)}" : PodCountdown.Go, ring.Shown);
            Assert.True(ring.Lit >= lit, $"a tick went out at {waited} s");
            lit = ring.Lit;
            if (said.LastOrDefault() != ring.Shown)
                said.Add(ring.Shown);
        }
        Assert.True(waited > 2.5f && shown > 0.95f, $"{waited} s, {shown}");
        Assert.Equal(PodCountdown.Ticks, lit);
        Assert.Equal(["3", "2", "1", PodCountdown.Go], said.SkipWhile(text => text.Length == 0));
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
