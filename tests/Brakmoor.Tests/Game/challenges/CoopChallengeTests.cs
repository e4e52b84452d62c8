/*
 * Plays a challenge as one of two devices and feeds it the other's messages through FromPeer, to
 * check which of them it obeys in each role. Start sets the role and loads the scene,
 * PassTheBarrier reports that both games are ready, ToTheChoice goes on to the unit choice, and
 * Deploy ends with a soldier in the field. The barrier is passed twice on that path, once for the
 * loaded scene and once for the round, and some tests hold one back to see what waits for it.
 */
using Brakmoor.Playtest;
using static Brakmoor.Game.MultiplayerGameController.NetworkMessageType;

namespace Brakmoor.Tests;

/// <summary>What a challenge believes of the other device.</summary>
public sealed class CoopChallengeTests : PeerTest
{
    private static BrawlGameController Match => BrawlGameController.getBrawlInstance();

    [Theory]
    [InlineData(39, 75.5f, "1:15,500")]
    [InlineData(39, 0.25f, "0:00,250")]
    [InlineData(42, 600.007f, "10:00,007")]
    public void OnlyTheHostAnnouncesAWinAndItsTrueTimeIsShown(int scene, float time, string text)
    {
        // The same announcement is sent three ways. As host this game ignores it, as guest it
        // ignores a negative time, and only then does a valid time count. The text keeps
        // milliseconds and unpadded minutes: 75.5 becomes 1:15,500.
        Start(scene, host: true);
        PassTheBarrier();
        FromPeer(Match.getBehaviourMessageBuilder((byte)GameWon).addFloats(time));
        Connection.setHost(false);
        FromPeer(Match.getBehaviourMessageBuilder((byte)GameWon).addFloats(-1));
        Assert.False(ChallengePlayer.IsWon);

        FromPeer(Match.getBehaviourMessageBuilder((byte)GameWon).addFloats(time));
        Game.Run(1);
        Assert.True(Sight.Reads(text));
    }

    /// <summary>
    /// A guest obeys index 0 and gets one enemy; 4 and -1 lie outside the machine's list and bring
    /// none. A host gets none even for the valid index 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 4, 0)]
    [InlineData(false, -1, 0)]
    [InlineData(true, 0, 0)]
    public void AWaveComesOnlyFromTheHostAndOnlyFromItsList(bool host, int index, int enemies)
    {
        Start(42, host);
        PassTheBarrier();
        FromPeer(Scene.Find<BrawlDefendController>()!.attackMachineLeft!.getBehaviourMessageBuilder(0).addInts(index));
        Assert.Equal(enemies, Scene.FindAll<EnemySmartChasing>().Count);
    }

    [Fact]
    public void TheBossComesOnceBothDevicesHaveTheScene()
    {
        Start(41, host: true);
        // Counting health counters shows the boss without naming it: the order alone leaves the
        // count unchanged for two seconds, and passing the barrier adds exactly one.
        int before = HealthCounter.getHealthCounters().Count;
        FromPeer(new SpawnBrawlBossRunnableMessage());
        Game.Run(2);
        Assert.Equal(before, HealthCounter.getHealthCounters().Count);
        PassTheBarrier();
        Assert.Equal(before + 1, HealthCounter.getHealthCounters().Count);
    }

    [Fact]
    public void ALostPartnerEndsTheChallenge()
    {
        Start(39, host: true);
        Connection.onConnectionEnded(local: false);
        Game.Choose("Exit");
        Assert.Equal(SceneNumbers.ChallengeLobby, Scene.Number);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheHostsCountdownWins(bool host)
    {
        Start(ChallengeMatchTests.Hold, host);
        Deploy(host);
        // An invulnerable machine leaves the result to time alone, and 46 seconds outlast the
        // countdown. The guest's clock runs out as well, yet must not declare a win.
        Scene.Find<DefendMachineController>()!.Owner.Require<HealthCounter>().setInvulnerable(true);

        Game.Run(46);
        Assert.Equal(host, ChallengePlayer.IsWon);
    }

    [Fact]
    public void TheChoiceIsMadeForAPlayerOnlyOnceThePartnerHasTheRound()
    {
        Start(39, host: false);
        PassTheBarrier();
        Match.skipPreview();
        Game.RunUntil(() => Match.previewShown && !SceneTransitionManager.Instance.transiting, limit: 60);
        // Forty seconds at the choice pass without the second barrier and nothing is picked. Once
        // it is passed, 31 seconds are enough, so the time allowed for choosing counts from the
        // partner's arrival, not from the end of the preview.
        Game.Run(40);
        Assert.False(Match.playerSelectedUnit);

        PassTheBarrier();
        Game.Run(31);
        Assert.True(Match.playerSelectedUnit);
    }

    [Fact]
    public void APartnerWhoSeesTheLastMachineFallPlaysOnUntilTheHostAnnouncesTheWin()
    {
        Start(39, host: false);
        var soldier = Deploy(host: false);

        // The host's word on the last moments arrives at once after a lost packet: a machine sends an enemy and falls,
        // and that enemy dies before this game has counted it in. One other enemy still stands.
        var standing = Scene.FindAll<EnemyUnitController>();
        // Kills every enemy but the first, which keeps the field from being empty.
        standing.Skip(1).ToList().ForEach(enemy => FromPeer(enemy.Owner.Require<HealthCounter>().getBehaviourMessageBuilder(1)));
        Game.Frame();
        var machines = Scene.FindAll<BrawlAttackMachineController>();
        FromPeer(machines[0].getBehaviourMessageBuilder(0).addInts(0));
        machines.ForEach(machine => FromPeer(machine.Owner.Require<HealthCounter>().getBehaviourMessageBuilder(1)));
        // Taking away the enemies seen earlier leaves the one the machine has just sent; Single
        // also fails if the wave brought none or several.
        var sent = Scene.FindAll<EnemyUnitController>().Except(standing).Single();
        FromPeer(sent.Owner.Require<HealthCounter>().getBehaviourMessageBuilder(1));
        Game.Run(3);
        Assert.False(Match.alreadyWon);

        Match.KillCurrentPlayer();
        Assert.True(Match.playerDead && !soldier.IsAlive);

        // Had both lives ended in the last round, this game would have counted a loss: the host's word overrules it.
        Match.OnGameLost("out of clones");
        FromPeer(Match.getBehaviourMessageBuilder((byte)GameWon).addFloats(90));
        Game.Run(1);
        Assert.True(ChallengePlayer.IsWon && !ChallengePlayer.Hud.missionFailedPanel.ActiveInScene);
    }

    [Fact]
    public void OptionsOpenedDuringTheChoiceLeaveTheRoundRunningWhenClosed()
    {
        Start(39, host: false);
        ToTheChoice();
        Game.Hands.Press(Key.Escape);
        Assert.True(ChallengePlayer.Hud.optionsPanel.Active && GameTimeController.instance.isPaused());

        FromPeer(new RunnableMessageUnitSelected((int)UnitType.Gunner, host: true));
        // A guest's unit appears on the host's word, so the spawn message is supplied while the
        // game runs towards the soldier, and the hook is removed once he is there.
        Game.Pace = () => FromPeer(new RunnableMessageUnitSpawn((int)UnitType.Private, host: false));
        var choice = ChallengePlayer.Hud.getUnitSelectionController();
        choice.unitSelected(PlayerUnit.Load("private"));
        choice.selectionConfirmed();
        Game.RunUntil(() => Soldier.Steered is not null, limit: 30);
        Game.Pace = null;
        Assert.False(GameTimeController.instance.isPaused());
        // The clock already runs while the panel is still to be closed, so a close that merely
        // flipped the pause would stop the round here.
        Game.Hands.Press(Key.Escape);
        Game.Run(0.5);
        Assert.Equal((false, false), (ChallengePlayer.Hud.optionsPanel.Active, GameTimeController.instance.isPaused()));
    }

    private void Start(int scene, bool host)
    {
        // Role and challenge are set before the load, so the scene comes up with both in place.
        PreparedSave.Before(SceneNumbers.LastMission);
        Connection.setHost(host);
        BrawlGameController.currentBrawl = ChallengeMatchTests.Challenge(scene);
        Game.Load(scene);
        Game.Frame();
    }

    /// <summary>Past the preview, the partner has chosen a gunner and this game a private, who stands ready.</summary>
    private Soldier Deploy(bool host)
    {
        ToTheChoice();
        // The partner's role is the opposite of this game's, hence the negated flag. For a guest
        // the spawn message must also come from the partner, and the hook has to be in place
        // before Begin waits for the soldier.
        FromPeer(new RunnableMessageUnitSelected((int)UnitType.Gunner, host: !host));
        if (!host)
            Game.Pace = () => FromPeer(new RunnableMessageUnitSpawn((int)UnitType.Private, host: false));
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.Pace = null;
        return soldier;
    }

    /// <summary>Past the preview, both games at the unit choice.</summary>
    private void ToTheChoice()
    {
        PassTheBarrier();
        Match.skipPreview();
        Game.RunUntil(() => Match.previewShown && !SceneTransitionManager.Instance.transiting, limit: 60);
        Game.Frame();
        // This second pass is for the round, not the scene; without it the partner still counts as
        // absent from the choice.
        PassTheBarrier();
    }

    private void PassTheBarrier()
    {
        FromPeer(new LoadSceneWaiting.SceneBothLoadedRunnableMessage());
        Game.Run(0.1);
    }
}
