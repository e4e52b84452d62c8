namespace Brakmoor.Game;

/// <summary>
/// Says to let a clone lead as the steered unit is about to pass the last of its clones that walks on, with enemies
/// ahead. A clone cannot be hurt and draws the fire first; a unit past it takes that fire alone. While a clone is still
/// in the pod the line over the pod tells the wait, so this one speaks only of clones that are out.
/// </summary>
public sealed class CloneDueHint : Component
{
    public const string Lead = "let it lead, it falls only where that life fell";

    public const string Passed = "Keep behind your clone: " + Lead;

    /// <summary>How far from the pod a clone has walked out of it, as the pod's line counts it.</summary>
    private const float Out = CloneDueMark.Out;

    /// <summary>How far ahead of the unit a clone still is when the unit is about to pass it.</summary>
    private const float Level = 1;

    /// <summary>How far ahead a clone's record must still take it for it to be walking on, not standing.</summary>
    private const float Past = 2;

    private static readonly FirstLives lesson = new(2);

    public UnitUIManager panel = null!;

    private readonly OnceALife said = new(Passed);

    protected override void OnFrame()
    {
        if (panel.playerObject is not { } unit || MainGameController.instance.IfExists() is not { } mission
            || GameTimeController.instance.IfExists() is not { } clock)
            return;
        // A life told already to wait behind its clone has had the word; a second toast would only repeat it.
        if (!lesson.Open(unit, mission) || said.IsToldTo(unit) || clock.isPaused() || Owner.Get<CloneLeadHint>()?.IsToldTo(unit) == true)
            return;
        float ahead = HintSight.Ahead(unit);
        if ((unit.Get<Body>()?.Velocity.X ?? 0) * ahead <= 0 || !AboutToPass(unit, ahead))
            return;
        lesson.Told();
        said.Tell(unit);
    }

    /// <summary>
    /// Every own clone that walks on, out of the pod, is level with the unit or behind it, with enemies ahead: one more
    /// step and the unit leads. A clone that its record keeps where it is, as on a plate, will not walk ahead.
    /// </summary>
    private static bool AboutToPass(SceneObject unit, float ahead)
    {
        if (EnemyTargetsController.instance.IfExists() is not { } targets
            || !HintSight.LiveEnemies().Any(enemy => (enemy.Position.X - unit.Position.X) * ahead > 0))
            return false;
        var walking = targets.getTargets(enemy: false)
            .Select(target => target.isActiveTarget() ? target.Owner.Get<CloneController>() : null)
            .Where(clone => clone is { dead: false } && HintSight.LifeOf(clone) is { } life && LeftPod(clone, life) && HintSight.WalksOn(clone, life, ahead, Past))
            .Select(clone => (clone!.Owner.Position.X - unit.Position.X) * ahead)
            .ToList();
        return walking.Count > 0 && walking.All(gap => gap < Level);
    }

    private static bool LeftPod(CloneController clone, UnitMovementsRecord life) =>
        !life.ended && MathF.Abs(clone.Owner.Position.X - life.spawnX) > Out;
}
