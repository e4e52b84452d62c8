namespace Brakmoor.Game;

/// <summary>
/// Says to walk behind the clone when the steered unit draws level with one on the way to an enemy. Enemies keep shooting
/// whoever came into their reach first, and a clone takes no harm, so a unit that stays behind its clone is covered
/// until the clone's recorded life ends; a faster unit that overtakes it meets the fire alone.
/// </summary>
public sealed class CloneLeadHint : Component
{
    public const string Line = "Walk behind your clone: it takes their fire";

    /// <summary>How far behind a clone the unit must have been for drawing level to be catching it up.</summary>
    private const float Close = 1;

    /// <summary>How far beyond the clone an enemy must stand for the clone to be walking into a fight.</summary>
    private const float Sight = 40;

    /// <summary>How far above or below the unit a clone or an enemy counts as on its floor, jumps included.</summary>
    private const float Floor = 4;

    /// <summary>Told in this many lives of a mission at most, so that it teaches and then keeps quiet.</summary>
    private const int Lives = 2;

    private static MainGameController? toldIn;
    private static int told;

    public UnitUIManager panel = null!;

    /// <summary>The clones the unit trails, each with the way it faced then.</summary>
    private readonly Dictionary<ShootableTarget, float> trailed = [];
    private readonly OnceALife said = new(Line);

    private (SceneObject Unit, bool Plated)? seen;

    protected override void OnFrame()
    {
        if (panel.playerObject is not { } steered || MainGameController.instance.IfExists() is not { } mission)
            return;
        // A unit with a plate is the one that leads, and the others walk in its shadow.
        if (seen?.Unit != steered)
            seen = (steered, steered.GetInTree<UnitReducedDamageCollider>() is not null);
        if (seen.Value.Plated)
            return;
        if (toldIn != mission)
            (toldIn, told) = (mission, 0);
        if (said.IsToldTo(steered) || told >= Lives || EnemyTargetsController.instance.IfExists() is not { } targets)
            return;

        float ahead = HintSight.Ahead(steered);
        foreach (var clone in targets.getTargets(enemy: false))
        {
            if (clone.Owner.Get<CloneController>() is not { dead: false } || !clone.isActiveTarget()
                || Math.Abs(clone.Position.Y - steered.Position.Y) > Floor)
            {
                trailed.Remove(clone);
                continue;
            }

            float gap = (clone.Position.X - steered.Position.X) * ahead;
            if (gap >= Close)
                trailed[clone] = ahead;
            // Only once level or ahead: a unit still behind its clone is the one covered. And closing in from behind
            // the way it faces, not a clone that walks past a unit standing still, nor a unit that turns round.
            bool caughtUp = gap <= 0 && trailed.Remove(clone, out float way) && way == ahead;
            if (caughtUp && HasEnemyBeyond(clone.Position, ahead))
            {
                told++;
                said.Tell(steered);
                return;
            }
        }
    }

    private static bool HasEnemyBeyond(Vector2 clone, float ahead) =>
        HintSight.LiveEnemies().Any(enemy =>
            (enemy.Position.X - clone.X) * ahead is > 0 and < Sight
            && Math.Abs(enemy.Position.Y - clone.Y) < Floor);
}
