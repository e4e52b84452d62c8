namespace Brakmoor.Game;

public sealed class ObjectivePanelController : Component
{
    public Label objectiveText = null!;

    protected override void OnFirstFrame()
    {
        var level = LevelsSettings.getCurrentLevelSettings()!;
        objectiveText.Text = "Default text";
        objectiveText.Text = level.levelGoal.Length > 1 ? level.levelGoal : usualGoal(level.type);
    }

    private static string usualGoal(LevelSettings.LevelType type) => type switch
    {
        LevelSettings.LevelType.DEATHMATCH => "Kill all the enemy clones!",
        LevelSettings.LevelType.DESTROY_MACHINE => "Destroy the enemy cloning machine!",
        LevelSettings.LevelType.DEFEND_MACHINE => "Defend your cloning machine!",
        LevelSettings.LevelType.BOSS_FIGHT => "Defeat the boss!",
        _ => throw new InvalidOperationException("Undefined objective"),
    };
}
