namespace Brakmoor.Game;

/// <summary>
/// Says to wait behind a clone that has stopped with an enemy ahead, as the steered unit closes in on it. A clone replays
/// its life, so it stops again where that life stopped to fire; enemies keep shooting whoever came into their reach
/// first, and a clone takes no harm, so a unit that waits behind it is covered until the clone's recorded life ends,
/// while one that walks on past it meets the fire alone. Told before the unit draws level, so that it can still stop.
/// </summary>
public sealed class CloneLeadHint : Component
{
    public const string Line = "Your clone stops here to fire: wait behind it";

    /// <summary>How long before the unit would reach the clone it is told: time to read the line and let go.</summary>
    private const float Warning = 1;

    /// <summary>How long a clone must have stood for it to have stopped, not paused between two steps.</summary>
    private const float Stood = 0.1f;

    /// <summary>How far beyond the clone an enemy may stand for the clone to be stopping to fire at it.</summary>
    private const float Reach = 20;

    /// <summary>How far above or below the unit a clone or an enemy counts as on its floor, jumps included.</summary>
    private const float Floor = 4;

    /// <summary>Told in this many lives of a mission at most, so that it teaches and then keeps quiet.</summary>
    private const int Lives = 2;

    private static MainGameController? toldIn;
    private static int told;

    public UnitUIManager panel = null!;

    /// <summary>Each clone on the unit's floor with where it last stood and since when.</summary>
    private readonly Dictionary<ShootableTarget, (Vector2 At, float Since)> clones = [];
    private readonly OnceALife said = new(Line);

    private (SceneObject Unit, bool Plated)? seen;

    protected override void OnFrame()
    {
        if (panel.playerObject is not { } steered || MainGameController.instance.IfExists() is not { } mission)
            return;
        if (seen?.Unit != steered)
        {
            seen = (steered, steered.GetInTree<UnitReducedDamageCollider>() is not null);
            clones.Clear();
        }
        // A unit with a plate is the one that leads, and the others walk in its shadow.
        if (seen.Value.Plated)
            return;
        if (toldIn != mission)
            (toldIn, told) = (mission, 0);
        if (said.IsToldTo(steered) || told >= Lives || EnemyTargetsController.instance.IfExists() is not { } targets)
            return;

        float ahead = HintSight.Ahead(steered);
        // Running towards a clone ahead, not waiting where it is covered nor turning round.
        float closing = (steered.Get<Body>()?.Velocity.X ?? 0) * ahead;
        foreach (var clone in targets.getTargets(enemy: false))
        {
            if (clone.Owner.Get<CloneController>() is not { dead: false } || !clone.isActiveTarget()
                || Math.Abs(clone.Position.Y - steered.Position.Y) > Floor)
            {
                clones.Remove(clone);
                continue;
            }

            if (!clones.TryGetValue(clone, out var stood) || stood.At != clone.Position)
                clones[clone] = stood = (clone.Position, Clock.Time);
            float gap = (clone.Position.X - steered.Position.X) * ahead;
            if (closing > 0 && gap > 0 && gap <= closing * Warning && Clock.Time - stood.Since >= Stood
                && HasEnemyBeyond(clone.Position, ahead))
            {
                told++;
                said.Tell(steered);
                return;
            }
        }
    }

    private static bool HasEnemyBeyond(Vector2 clone, float ahead) =>
        HintSight.LiveEnemies().Any(enemy =>
            (enemy.Position.X - clone.X) * ahead is > 0 and < Reach
            && Math.Abs(enemy.Position.Y - clone.Y) < Floor);
}
