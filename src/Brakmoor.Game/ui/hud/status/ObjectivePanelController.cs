namespace Brakmoor.Game;

public sealed class ObjectivePanelController : Component
{
    public Label objectiveText = null!;

    /// <summary>A line under the goal, for what the goal's own words leave unsaid.</summary>
    public Label? note;

    protected override void OnFirstFrame()
    {
        var level = LevelsSettings.getCurrentLevelSettings()!;
        objectiveText.Text = "Default text";
        objectiveText.Text = level.levelGoal.Length > 1 ? level.levelGoal : usualGoal(level.type);
        // The number on a defended machine's badge is seen here first, and nothing else tells what it counts.
        if (note is not null && Scene.Find<DefendMachineController>() is { } defended)
        {
            note.Text = MachineLevel(defended.level);
            note.Owner.Active = true;
        }
    }

    public static string MachineLevel(int level) =>
        $"The {level} on its badge is its level: the higher, the more fire it can take";

    private static string usualGoal(LevelSettings.LevelType type) => type switch
    {
        LevelSettings.LevelType.DEATHMATCH => "Kill all the enemy clones!",
        LevelSettings.LevelType.DESTROY_MACHINE => "Destroy the enemy cloning machine!",
        LevelSettings.LevelType.DEFEND_MACHINE => "Defend your cloning machine!",
        LevelSettings.LevelType.BOSS_FIGHT => "Defeat the boss!",
        _ => throw new InvalidOperationException("Undefined objective"),
    };
}
