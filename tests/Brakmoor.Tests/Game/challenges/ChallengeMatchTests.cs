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

    [Fact]
    public void EachRoundPaysMoreAndTheLastLifeEndsInTheChallengesOwnFailure()
    {
        Start(41);
        List<(string, string, string)> rounds = [];
        for (int life = 0; life < Match.getMaxCloneCount(); life++)
        {
            new MissionPlayer(Game).Begin(life == 0 ? "bazooka" : "private");
            var hud = ChallengePlayer.Hud;
            rounds.Add((hud.cloneCountText.Text, hud.moneyText.Text, hud.nextRoundCoinsText.Text));
            Match.KillCurrentPlayer();
            Game.Run(0.1);
        }
        Assert.Equal([("1/6", "10", "+90"), ("2/6", "100", "+120"), ("3/6", "220", "+150")], rounds.Take(3));
        Game.RunUntil(() => Sight.Reads(Challenge(41).defaultFailReason));
        Game.Choose("Exit");
        Assert.Equal(SceneNumbers.ChallengeLobby, Scene.Number);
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

    private void Start(int scene)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        (mNetworkBehaviour.OFFLINE_MODE, BrawlGameController.currentBrawl) = (true, Challenge(scene));
        Game.Load(scene);
    }
}
