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
        // The number on a defended machine's badge is seen here first, and nothing else tells what it counts; the
        // first mission is where the badges over units first differ, his own above his foes'.
        var defended = Scene.Find<DefendMachineController>();
        string? told = defended is not null ? MachineLevel(defended.level)
            : Scene.Number == SceneNumbers.FirstMission ? BadgeLevels : null;
        if (note is not null && told is not null)
        {
            note.Text = told;
            // The machine's number is spoken of as in view: said while the preview still showed the far end of the
            // field, it named a badge that nobody could see.
            waitsFor = defended;
            note.Owner.Active = !badgeOutOfSight();
        }
    }

    private DefendMachineController? waitsFor;

    protected override void OnFrame()
    {
        if (waitsFor is null || note is null || note.Owner.Active || badgeOutOfSight())
            return;
        note.Owner.Active = true;
        waitsFor = null;
    }

    private bool badgeOutOfSight() =>
        waitsFor.Exists() && Camera.Main is { } camera && !camera.View.Contains(waitsFor!.Owner.Position);

    public const string BadgeLevels = "The number on a badge is the unit's level: the higher, the harder it hits and the more fire it takes";

    public static string MachineLevel(int level) =>
        $"The {level} on its badge is its level: the higher, the more fire it can take";

    /// <summary>The objective of a mission whose file words none of its own.</summary>
    public static string usualGoal(LevelSettings.LevelType type) => type switch
    {
        LevelSettings.LevelType.DEATHMATCH => "Kill all the enemy clones!",
        LevelSettings.LevelType.DESTROY_MACHINE => "Destroy the enemy cloning machine!",
        LevelSettings.LevelType.DEFEND_MACHINE => "Defend your cloning machine!",
        LevelSettings.LevelType.BOSS_FIGHT => "Defeat the boss!",
        _ => throw new InvalidOperationException("Undefined objective"),
    };
}
