namespace Brakmoor.Game;

/// <summary>
/// Says to wait behind a clone that stops with an enemy ahead, as the steered unit runs up behind it. A clone replays
/// its life, so it stops again where that life stopped to fire; enemies keep shooting whoever came into their reach
/// first, and a clone takes no harm, so a unit that waits behind it is covered until the clone's recorded life ends,
/// while one that walks on past it meets the fire alone. Its record says where it will stop, so the line comes while
/// the unit can still stop short, not once it has drawn level.
/// </summary>
public sealed class CloneLeadHint : Component
{
    public const string Line = "Your clone stops here to fire: wait behind it";

    /// <summary>
    /// A faster unit runs up on a slower clone that walks on, and would pass it into the fire it draws. The clone keeps
    /// its life's pace exactly, so the line names the two kinds where the clone's kind is the slower: "your clone is
    /// slower" was read as a clone that lagged behind its own life. A clone of a kind as fast walks slowly only because
    /// its life did, and then the line says so rather than call a quick kind slow.
    /// </summary>
    public static string Slower(string clone, string unit, bool slowerKind = true) => (clone == unit, slowerKind) switch
    {
        (true, _) => "Your clone slows down ahead: keep behind it",
        (false, true) => $"{UnitNames.withArticle(clone, opening: true)} walks slower than {UnitNames.withArticle(unit)}: keep behind your {clone} clone",
        _ => $"Your {clone} clone walks as slowly as its life did: keep behind it",
    };

    /// <summary>How much faster than its clone the unit must run to be catching it up, not keeping pace.</summary>
    private const float Faster = 0.5f;

    /// <summary>How long before the unit would reach the clone's stand it is told: time to read the line and let go.</summary>
    private const float Warning = 1.5f;

    /// <summary>How long a clone's steps must pause for it to be stopping, not catching its step or turning.</summary>
    private const float Stop = 0.5f;

    /// <summary>How far beyond the clone an enemy may stand for the clone to be stopping to fire at it.</summary>
    private const float Reach = 20;

    /// <summary>How far above or below the unit a clone or an enemy counts as on its floor, jumps included.</summary>
    private const float Floor = 4;

    private static readonly FirstLives lesson = new(2);

    public UnitUIManager panel = null!;

    // Told while the unit can still stop short, so they come at once rather than wait their turn behind other hints.
    private readonly OnceALife said = new(Line, atOnce: true);
    private readonly OnceALife slower = new(Slower("", ""), atOnce: true);

    /// <summary>This life has been told to keep behind a clone already.</summary>
    public bool IsToldTo(SceneObject unit) => said.IsToldTo(unit) || slower.IsToldTo(unit);

    protected override void OnFrame()
    {
        if (panel.playerObject is not { } steered || MainGameController.instance.IfExists() is not { } mission)
            return;
        if (!lesson.Open(steered, mission) || said.IsToldTo(steered) || slower.IsToldTo(steered) || EnemyTargetsController.instance.IfExists() is not { } targets
            || CloningManager.instance.IfExists() is null || GameTimeController.instance.IfExists() is not { } clock)
            return;

        float ahead = HintSight.Ahead(steered);
        // Running towards a clone ahead, not waiting where it is covered nor turning round.
        float closing = (steered.Get<Body>()?.Velocity.X ?? 0) * ahead;
        if (closing <= 0)
            return;
        // The clones of the unit's own side, each with the life it replays.
        foreach (var target in targets.getTargets(enemy: false))
        {
            if (target.Owner.Get<CloneController>() is not { dead: false } clone || !target.isActiveTarget()
                || HintSight.LifeOf(clone) is not { ended: false } life
                || (clone.Owner.Position.X - steered.Position.X) * ahead <= 0)
                continue;
            if (StandAhead(life, clone.Owner.Position, clock.gameTime) is not { } stand)
            {
                if (CatchingUp(life, clone.Owner.Position, clock.gameTime, steered.Position, closing, ahead))
                {
                    lesson.Told();
                    var (led, leader) = (KindOf(steered.GetInTree<PlayerCharacter>()), KindOf(clone));
                    slower.Reword(Slower(NameOf(leader), NameOf(led), leader?.getSpeed() < led?.getSpeed()));
                    slower.Tell(steered);
                    return;
                }
                continue;
            }
            if (Math.Abs(stand.Y - steered.Position.Y) > Floor)
                continue;
            float gap = (stand.X - steered.Position.X) * ahead;
            if (gap > 0 && gap <= closing * Warning && HasEnemyBeyond(stand, ahead))
            {
                lesson.Told();
                said.Tell(steered);
                return;
            }
        }
    }

    private static PlayerUnit? KindOf(Character? unit) => unit is null ? null : UnitsSettings.getUnit(unit.getUnitId());

    private static string NameOf(PlayerUnit? kind) => kind?.getIUnitName() ?? "";

    /// <summary>
    /// Where the clone will stand still, by its record: where it stands now, or the last step it takes within the
    /// warning before a pause long enough to be a stop; none while it walks on.
    /// </summary>
    private static Vector2? StandAhead(UnitMovementsRecord life, Vector2 at, float now)
    {
        float from = now;
        for (int next = life.currentRecordPosition; next < life.records.Count; next++)
        {
            if (life.records[next] is not UnitPositionRecord step)
                continue;
            if (step.getTime() - from >= Stop)
                return at;
            if (step.getTime() > now + Warning)
                return null;
            (at, from) = (new(step.x, step.y), step.getTime());
        }
        // Its steps have ended: a stand, unless the life ends there too, as in a death on the run.
        return life.records[^1].getTime() - from >= Stop ? at : null;
    }

    /// <summary>
    /// The clone walks on slower than the unit runs, which would draw level with it within the warning, with enemies
    /// ahead: past it, the unit leads into their fire.
    /// </summary>
    private static bool CatchingUp(UnitMovementsRecord life, Vector2 at, float now, Vector2 unit, float closing, float ahead)
    {
        if (Math.Abs(at.Y - unit.Y) > Floor)
            return false;
        // Its pace by its record over the warning ahead.
        var later = at;
        for (int next = life.currentRecordPosition; next < life.records.Count; next++)
        {
            if (life.records[next] is not UnitPositionRecord step)
                continue;
            if (step.getTime() > now + Warning)
                break;
            later = new(step.x, step.y);
        }
        float pace = (later.X - at.X) * ahead / Warning;
        float gap = (at.X - unit.X) * ahead;
        // Once past, the unit stays ahead however far off the enemy still is, so any enemy ahead counts.
        return pace > 0 && closing > pace + Faster && gap <= (closing - pace) * Warning
            && HintSight.LiveEnemies().Any(enemy => (enemy.Position.X - at.X) * ahead > 0);
    }

    private static bool HasEnemyBeyond(Vector2 stand, float ahead) =>
        HintSight.LiveEnemies().Any(enemy =>
            (enemy.Position.X - stand.X) * ahead is > 0 and < Reach
            && Math.Abs(enemy.Position.Y - stand.Y) < Floor);
}
