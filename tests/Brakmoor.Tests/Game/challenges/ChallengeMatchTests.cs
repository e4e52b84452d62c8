using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Challenges played alone, in their real scenes.</summary>
public sealed class ChallengeMatchTests : GameTest
{
    private static BrawlGameController Match => BrawlGameController.getBrawlInstance();

    public static BrawlSetting Challenge(int scene) =>
        BrawlsSettings.getSettings().brawls.Single(entry => entry.brawl.buildIndex == scene).brawl;

    [Fact]
    public void TheCatalogueFitsTheServerAndNoChallengeCanLeaveAPlayerWithoutAUnit()
    {
        var challenges = BrawlsSettings.getSettings().brawls.ConvertAll(entry => entry.brawl);
        Assert.Equal(Server.ChallengeSchedule.DefaultCount, challenges.Count);
        Assert.All(challenges, challenge =>
        {
            var offer = challenge.cloneSelectionStrategy;
            Assert.Contains(UnitsSettings.getSettings().units, entry => entry.unit.getIUnitId() is var id
                && offer.isUnitAvailable(id)
                && (offer.overridesUnitPrice(id) ? offer.getUnitPrice(id) : entry.unit.getIUnitBluePrice()) == 0);
            Assert.Equal(0, challenge.cloneCountCoop % 2);
            Assert.True(challenge.rewards is { singleTop: [_, ..], coopTop: [_, ..] });
            Assert.NotEmpty(challenge.scoreCalculationStrategies);
        });
    }

    // The machines that send a challenge's waves are the enemy's, glass and dome too, and the player's is his.
    [Fact]
    public void EachMachineOfAChallengeIsDrawnInItsSidesColours()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        Game.EnterChallenges(39);
        Game.Choose("Play");
        new MissionPlayer(Game).Begin("private");
        var machines = MachineLooks.Machines();
        Assert.Contains(machines, machine => MachineLooks.SideOf(machine) == Side.Enemy);
        Assert.All(machines, machine => Assert.Empty(MachineLooks.WrongParts(machine, MachineLooks.SideOf(machine))));
    }

    [Fact]
    public void EachRoundPaysMoreAndTheLastLifeEndsInTheChallengesOwnFailure()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        Game.EnterChallenges(41);
        Game.Choose("Play");
        List<(string, string, string)> rounds = [];
        for (int life = 0; life < Match.getMaxCloneCount(); life++)
        {
            new MissionPlayer(Game).Begin(life == 0 ? "bazooka" : "private");
            var hud = ChallengePlayer.Hud;
            rounds.Add((hud.cloneCountText.Text, newMoneyTextManager.instance.text.Text, hud.nextRoundCoinsText.Text));
            Match.KillCurrentPlayer();
            Game.Run(0.1);
        }
        Assert.Equal([("1/6", "10", "+90"), ("2/6", "100", "+120"), ("3/6", "220", "+150")], rounds.Take(3));
        Game.RunUntil(() => Sight.Reads(Challenge(41).defaultFailReason));

        // Its only button answers Enter, as every dialog's main button does; Enter struck on through it does not run
        // into the next try, which starts on a press once the lobby has been in sight a moment.
        Game.Run(QuietKeys.Settle + 0.1);
        for (int press = 0; press < 8; press++)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(QuietKeys.Settle + 0.2);
            Assert.NotEqual(41, Scene.Number);
        }
        Assert.True(Scene.Number == SceneNumbers.ChallengeLobby && !SceneTransitionManager.Instance.transiting);
        Game.Run(KeysAtRest.AfterAFight + QuietKeys.CostlySettle);
        Game.Hands.Press(Key.Enter);
        Assert.True(SceneTransitionManager.Instance.transiting, "a press on the settled lobby did not start a try");
    }

    // Enter struck on through a won challenge's panel and the capsule it pays, at any pace, never starts the next try;
    // once the lobby has been let be a moment, a press does.
    [Theory]
    [InlineData(0.25)]
    [InlineData(0.6)]
    [InlineData(1.2)]
    public void EnterStruckOnThroughAWinsRewardsDoesNotStartAnotherTry(double betweenPresses)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        Game.EnterChallenges(44);
        Game.Choose("Play");
        new MissionPlayer(Game).Begin("rookie");
        Scene.Find<BrawlRaceController>()!.cageHealthCounter.kill();
        Game.RunUntil(() => ChallengePlayer.Hud.brawlCompletedPanelController.Owner.ActiveInScene);
        // Long enough for every capsule that the win pays to be opened and put away.
        bool opened = false, inLobby = false;
        for (double struck = 0; struck < 40; struck += betweenPresses)
        {
            Game.Hands.Press(Key.Enter);
            Game.Run(betweenPresses);
            opened |= Scene.Find<ContainerOpenedController>() is not null;
            inLobby |= Scene.Number == SceneNumbers.ChallengeLobby && !SceneTransitionManager.Instance.transiting;
            Assert.False(inLobby && (SceneTransitionManager.Instance.transiting || Scene.Number != SceneNumbers.ChallengeLobby),
                $"a press {struck:0.0} s after the win started a try");
        }
        Assert.True(opened && Scene.Find<ContainerOpenedController>() is null, "the win paid no capsule, or it is still open");
        Assert.False(SceneTransitionManager.Instance.transiting, "the last press started a try");
        Game.Run(KeysAtRest.RunBeat + KeysAtRest.Settle);
        Game.Hands.Press(Key.Enter);
        Assert.True(SceneTransitionManager.Instance.transiting, "a press on the settled lobby did not start a try");
    }

    // Where each life pays and kills do not, the choice says so, and counts what a pick leaves with the top bar's own
    // pay for the next life, not as if only a kill could refill it; the note by the money counts from its amount.
    [Fact]
    public void TheChoiceCountsTheNextLifesPayAsTheTopBarShowsIt()
    {
        Start(46);
        new MissionPlayer(Game).WaitReading(() => !SceneTransitionManager.Instance.transiting
            && Scene.Find<UnitCardController>() is not null && Match.previewShown, "the unit choice");
        var hud = ChallengePlayer.Hud;
        Assert.Equal(("60", "+90"), (newMoneyTextManager.instance.text.Text, hud.nextRoundCoinsText.Text));
        Assert.True(Sight.Reads("Each new life brings blue coins; kills pay none here"));
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("bazooka"))!);
        Assert.True(Sight.Reads("Leaves 10 blue coins, +90 next life: enough for a Gunner next"));
        Assert.True(Sight.Reads("−50 · 10 left"));
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
    }

    // A challenge keeps no resume point: its pause menu's exit asks, as a mission's does, once lives are recorded, and
    // says it is the challenge that starts again; with none yet it leaves at once.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ExitAsksBeforeThrowingTheRecordedLivesAway(int deaths)
    {
        Start(41);
        for (int life = 0; life < deaths; life++)
        {
            new MissionPlayer(Game).Begin(life == 0 ? "bazooka" : "private");
            Match.KillCurrentPlayer();
            Game.Run(0.1);
        }
        new MissionPlayer(Game).Begin("private");
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Game.Hands.Click("Exit");
        Game.Run(0.5);
        var question = ChallengePlayer.Hud.leaveMissionDialog!;
        Assert.Equal(deaths > 0, question.ActiveInScene);
        if (deaths > 0)
        {
            Assert.True(Sight.Reads("Leave the challenge?"));
            Assert.True(Sight.Reads($"Your {deaths} recorded lives and this one will be lost, and the challenge starts again"));
            Game.Hands.Press(Key.Enter);
            Game.Run(0.5);
            Assert.True(ChallengePlayer.Hud.optionsPanel.Active && !question.Active);
            Assert.Equal(deaths, CloningManager.instance.getCloneCount());
            Game.Hands.Click("Exit");
            Game.Run(0.5);
            Game.Hands.Click("Leave");
        }
        Game.RunUntil(() => Scene.Number == SceneNumbers.ChallengeLobby);
    }

    // The pause names the challenge's time, so the top bar's clock goes under it with the other counters.
    [Fact]
    public void ThePauseHidesTheClockThatItNames()
    {
        Start(46);
        new MissionPlayer(Game).Begin("private");
        Game.Run(1);
        bool clockShown() => Sight.Labels.Contains(ChallengePlayer.Hud.timerText);
        Assert.True(ChallengePlayer.Hud.timerGO.ActiveInScene && clockShown());
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.True(ChallengePlayer.Hud.optionsPanel.ActiveInScene);
        Assert.True(Sight.Reads($"Time: {ChallengePlayer.Hud.timerText.Text}"));
        Assert.False(clockShown());
    }

    [Fact]
    public void ADeathAfterTheCageBrokeDoesNotLoseTheRace()
    {
        Challenge(44).cloneCount = 1;
        Start(44);
        new MissionPlayer(Game).Begin("rookie");
        Scene.Find<BrawlRaceController>()!.cageHealthCounter.kill();
        Game.Run(1);
        Match.KillCurrentPlayer();
        Game.Run(3.2);
        Assert.True(ChallengePlayer.IsWon);
        Assert.False(ChallengePlayer.Hud.missionFailedPanel.Active);

        // One second of cloning and the wait: nothing of the preview.
        Assert.InRange(GameTimeController.instance.getCurrentMissionTime(), 5, 5.5f);
    }

    [Fact]
    public void TheEscortsDeathCostsTheLife()
    {
        Start(43);
        new MissionPlayer(Game).Begin("private");
        Scene.Find<EscortController>()!.Owner.Require<HealthCounter>().kill();
        Game.Run(3.4);
        Assert.False(Match.playerDead);
        Game.RunUntil(() => Sight.Reads("2/7"));
    }

    [Fact]
    public void TheMachineMustStandForTheWholeCountdownOfOneLife()
    {
        Start(Hold);
        Game.Frame();
        GameTimeController.instance.gameTime = 50;
        Game.Run(0.1);
        Assert.False(Countdown.Owner.ActiveInScene || ChallengePlayer.IsWon, "a long preview counted down");
        new MissionPlayer(Game).Begin("private");
        Assert.Matches("^0:4[0-5]$", Countdown.text.Text);

        // It falls a second short; the life ends past the countdown's time, and the next starts it afresh.
        Match.currentPlayerUnitGO!.Require<HealthCounter>().setInvulnerable(true);
        Machine.setInvulnerable(true);
        Game.RunUntil(() => GameTimeController.instance.gameTime > 44, limit: 50);
        Machine.setInvulnerable(false);
        Machine.kill();
        Game.RunUntil(() => Sight.Reads("2/6"));
        new MissionPlayer(Game).Begin("private");
        Assert.False(ChallengePlayer.IsWon);
        Assert.Matches("^0:4[0-5]$", Countdown.text.Text);

        Match.currentPlayerUnitGO!.Require<HealthCounter>().setInvulnerable(true);
        Machine.setInvulnerable(true);
        Game.RunUntil(() => ChallengePlayer.IsWon, limit: 46);
        Assert.InRange(GameTimeController.instance.getCurrentMissionTime(), 92, 100);
    }

    [Fact]
    public void AChallengesLiftsAndMachineAreThoseThatBothGamesAgreeOn()
    {
        Start(Hold);
        var lifts = Scene.FindAll<CyclingPlatform>();
        Assert.Equal(2, lifts.Count);
        Assert.All(lifts, lift =>
            Assert.True(lift.GetType() == typeof(mElevatorController) && lift.Owner.Get<Animator>() is null));
        Assert.IsType<MultiplayerHealthCounter>(Machine);
    }

    [Fact]
    public void AChallengesBalconyStaysThroughThePreviewAndLeavesOnTheRoundsClock()
    {
        string file = Assets.FilesIn($"levels/challenges/{Hold}").Single();
        Game.Content.AddFile(file, Assets.ReadText(file) + "  - !balcony { at: [-30, 8], width: 6, timeout: 3 }\n");
        Start(Hold);
        BalconyController balcony = Assert.IsType<mBalconyController>(Scene.Find<BalconyController>());
        Game.Run(4);
        Assert.True(balcony.Enabled && !Match.previewShown, "it left in the preview");

        new MissionPlayer(Game).Begin("private");
        balcony = Scene.Find<BalconyController>()!;
        Assert.True(balcony.Enabled && GameTimeController.instance.gameTime < 3);
        Game.RunUntil(() => !balcony.Enabled, limit: 10);
        Assert.InRange(GameTimeController.instance.gameTime, 3, 3.2);
    }

    /// <summary>What both games could not keep in step is refused when the challenge is built.</summary>
    [Theory]
    [InlineData(Hold, "wait: 2 }", "wait: 2, phase: 1 }", "has no phase")]
    [InlineData(44, "moves: [door] }", "moves: [door, door] }", "moves one thing")]
    public void AChallengeRefusesWhatBothGamesCannotShare(int scene, string piece, string changed, string refusal)
    {
        string file = Assets.FilesIn($"levels/challenges/{scene}").Single();
        string text = Assets.ReadText(file);
        Assert.Contains(piece, text);
        Game.Content.AddFile(file, text.Replace(piece, changed));
        Assert.Contains(refusal, Assert.ThrowsAny<Exception>(() => Start(scene)).Message);
    }

    /// <summary>A challenge whose machine must stand.</summary>
    public const int Hold = 47;

    private static mDefendMissionTimerController Countdown => Scene.Find<mDefendMissionTimerController>(includeInactive: true)!;

    private static HealthCounter Machine => Scene.Find<DefendMachineController>()!.Owner.Require<HealthCounter>();

    [Fact]
    public void TheScoreCountsUpRowByRowAsThePanelLandsToATotalThatIsTheWeeksFirstRecord()
    {
        Start(44);
        new MissionPlayer(Game).Begin("rookie");
        Scene.Find<BrawlRaceController>()!.cageHealthCounter.kill();
        var panel = ChallengePlayer.Hud.brawlCompletedPanelController;
        Game.RunUntil(() => panel.Owner.ActiveInScene);
        var rows = Scene.FindAll<BrawlScoreRowController>().FindAll(row => row.Owner.ActiveInScene);

        // No row waits at 0 on a panel at rest: the rows come in as the count is due.
        var scores = panel.Owner.Find("scores")!.Require<UiGroup>();
        Game.Run(0.5);
        Assert.Equal(0, scores.Alpha);
        Game.RunUntil(() => rows[0].scoreAmount.Text != "0");
        Assert.Equal(1, scores.Alpha);
        Game.Run(0.4);
        Assert.InRange(int.Parse(rows[0].scoreAmount.Text), 1, rows[0].scoreTotal - 1);
        Assert.Equal(("0", false), (panel.totalScoreText.Text, panel.record.Active));

        Game.Run(2 + rows.Count * 0.5);
        Assert.All(rows, row => Assert.Equal($"{row.scoreTotal}", row.scoreAmount.Text));
        Assert.Equal(($"{rows.Sum(row => row.scoreTotal)}", true), (panel.totalScoreText.Text, panel.record.Active));
    }

    private void Start(int scene)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        (mNetworkBehaviour.OFFLINE_MODE, BrawlGameController.currentBrawl) = (true, Challenge(scene));
        Game.Load(scene);
    }
}
