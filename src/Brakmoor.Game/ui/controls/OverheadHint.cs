namespace Brakmoor.Game;

/// <summary>
/// Says to step down when the steered unit's shots pass over the head of an enemy they flew past: from the top of
/// sandbags or a mound a level shot clears a soldier on the ground below, while his own shots strike the legs above
/// him, and nothing else on the screen says why.
/// </summary>
public sealed class OverheadHint() : ShotHint(Line)
{
    public const string Line = "Get level with him: step down, your shots fly over his head";

    /// <summary>How far above an enemy's head a shot still counts as fired at him, about a unit's height.</summary>
    private const float Above = 3;

    /// <summary>How far above an enemy's feet the unit's own must stand for a step down to bring its shots to him.</summary>
    private const float Higher = 0.5f;

    /// <summary>How far from the gun's height a shot may have left to count as fired from where the unit stands now.</summary>
    private const float SameHeight = 0.5f;

    protected override bool calls(AimedUnitBulletController shot, SceneObject steered)
    {
        // Stepping down helps only a unit that stands above the enemy: not one in a jump, nor a tall gun on level ground.
        // A shot still in flight as the unit came down left from where it no longer stands.
        var (from, to) = (shot.startedAt, shot.Position);
        if (MathF.Abs(shot.Owner.Rotation.Right.Y) > 0.1f || !Stands(steered) || GunHeight(steered) is not { } gun
            || MathF.Abs(from.Y - gun) > SameHeight)
            return false;
        return Overlooked(steered, from.Y).Any(body =>
            body.Bounds.Centre.X > MathF.Min(from.X, to.X) && body.Bounds.Centre.X < MathF.Max(from.X, to.X));
    }

    /// <summary>Still standing where its level shots clear an enemy's head on the side it faces.</summary>
    protected override bool holds(SceneObject steered)
    {
        if (!Stands(steered) || GunHeight(steered) is not { } gun)
            return false;
        float ahead = HintSight.Ahead(steered);
        return Overlooked(steered, gun).Any(body => (body.Bounds.Centre.X - steered.Position.X) * ahead > 0);
    }

    private static bool Stands(SceneObject steered) => steered.Get<Body>() is not { } own || own.Velocity.Y == 0;

    private static float? GunHeight(SceneObject steered) => steered.Find("muzzle")?.Position.Y;

    /// <summary>The bodies of enemies in sight whose heads a level shot from this height passes over, below the unit.</summary>
    private static IEnumerable<Collider> Overlooked(SceneObject steered, float height) =>
        HintSight.LiveEnemies()
            .Select(enemy => enemy.Owner.Get<Collider>() ?? enemy.Owner.GetInParents<Collider>())
            .OfType<Collider>()
            .Where(body => height - body.Bounds.Max.Y is > 0 and < Above
                && steered.Position.Y - body.Bounds.Min.Y > Higher && HintSight.OnScreen(body.Bounds.Centre));
}
