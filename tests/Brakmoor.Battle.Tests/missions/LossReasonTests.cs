using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// What the end of a life and of a mission say of why it ended: at Hold the Line the workshop fell and the dialog named
/// only the shot, so the player never learnt what had lost the life, nor which objective had lost the mission.
/// </summary>
public sealed class LossReasonTests : GameTest
{
    private static UiManager Hud => UiManager.getInstance()!;

    private const string Shot = "Shot by a sentry gun";

    // how: "fall" the workshop falls under a living unit, "shot" a sentry's shot kills the unit, "shot+fall" the
    // workshop falls during the shot unit's death scene. The last life ends on the failed panel instead.
    [Theory]
    [InlineData(10, "fall", false, "The workshop fell", null)]
    [InlineData(10, "shot+fall", false, "The workshop fell", Shot)]
    [InlineData(10, "shot", false, "You died", Shot)]
    [InlineData(17, "fall", false, "The casting pit fell", null)]
    [InlineData(10, "fall", true, "The workshop fell in your last life.", null)]
    [InlineData(10, "shot+fall", true, "The workshop fell in your last life.", null)]
    [InlineData(10, "shot", true, $"Your last life: {Shot}.", null)]
    [InlineData(7, "shot", true, $"Your last life: {Shot}.", null)]
    public void TheEndOfALifeOrOfTheMissionNamesWhatEndedIt(int scene, string how, bool lastLife, string said, string? cause)
    {
        PreparedSave.Before(scene);
        PreparedSave.Own("private");
        Game.Load(scene);
        var player = new MissionPlayer(Game);
        if (lastLife)
            LevelsSettings.getCurrentLevelSettings()!.oneStarCloneCount = 1;
        var soldier = player.Begin("private");
        Game.RunUntil(() => soldier.Stands);

        if (how.StartsWith("shot"))
        {
            var sentry = Template.Load("drops/sentry").Spawn(soldier.Position + new Vector2(6, 0));
            sentry.broadcastEnemy();
            soldier.Health!.getHit(99999, DamageType.Bullet, sentry);
        }
        if (how.EndsWith("fall"))
            Scene.Find<DefendMachineController>()!.Owner.Require<HealthCounter>().kill();
        Game.RunUntil(() => Hud.deathDialog.Owner.ActiveInScene || Hud.missionFailedPanel.ActiveInScene, 15, "the end of the life");
        Game.Run(0.5);

        var mission = LevelsSettings.getCurrentLevelSettings()!;
        if (lastLife)
        {
            Assert.False(Hud.deathDialog.Owner.ActiveInScene);
            Assert.Equal(LossReason.AllLivesUsed, Hud.missionFailedReason.Text);
            Assert.Equal($"Objective failed: {mission.levelGoal}", Hud.missionFailedGoal!.Text);
            Assert.Equal(said, Hud.missionFailedLastLife!.Text);
            Assert.StartsWith("Next time: ", Hud.missionFailedNext!.Text);
            foreach (var line in new[] { Hud.missionFailedGoal, Hud.missionFailedLastLife, Hud.missionFailedNext })
                Assert.True(Sight.Reads(line.Text), $"unseen: {line.Text}\n{Sight.Describe()}");
        }
        else
        {
            var dialog = Hud.deathDialog;
            Assert.Equal(said, dialog.title.Text);
            Assert.Equal(cause ?? "", dialog.cause.Text);
            Assert.Equal(cause is not null, dialog.cause.Owner.ActiveInScene);
            if (how.Contains("fall"))
                Assert.True(Sight.Reads(LossReason.FellText(mission, cause is not null)), Sight.Describe());
        }
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
    }

    // Each defence's fall is told in the words its own goal uses for what it holds.
    [Fact]
    public void EveryDefenceNamesWhatFellAsItsGoalDoes()
    {
        var defences = LevelsSettings.getSettings().getLevels().Select(entry => entry.level).Where(level => level.type == LevelSettings.LevelType.DEFEND_MACHINE).ToList();
        Assert.NotEmpty(defences);
        foreach (var defence in defences)
        {
            string held = LossReason.Defended(defence);
            Assert.Contains(held, defence.levelGoal, StringComparison.OrdinalIgnoreCase);
            Assert.NotEqual("your cloning machine", held);
        }
        Assert.Equal("Your cloning machine fell", LossReason.Fell(new LevelSettings { type = LevelSettings.LevelType.DEFEND_MACHINE }));
    }
}
