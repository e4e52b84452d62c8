namespace Brakmoor.Game;

/// <summary>
/// Says to step down when the steered unit's shots pass over the head of an enemy they flew past: from the top of
/// sandbags or a mound a level shot clears a soldier on the ground below, while his own shots strike the legs above
/// him, and nothing else on the screen says why.
/// </summary>
public sealed class OverheadHint() : ShotHint(Line)
{
    public const string Line = "Step down: your shots fly over his head";

    /// <summary>How far above an enemy's head a shot still counts as fired at him, about a unit's height.</summary>
    private const float Above = 3;

    /// <summary>How far above an enemy's feet the unit's own must stand for a step down to bring its shots to him.</summary>
    private const float Higher = 0.5f;

    protected override bool calls(AimedUnitBulletController shot, SceneObject steered)
    {
        // Stepping down helps only a unit that stands above the enemy: not one in a jump, nor a tall gun on level ground.
        if (MathF.Abs(shot.Owner.Rotation.Right.Y) > 0.1f || steered.Get<Body>() is { } own && own.Velocity.Y != 0)
            return false;
        var (from, to) = (shot.startedAt, shot.Position);
        return HintSight.LiveEnemies().Any(enemy =>
            (enemy.Owner.Get<Collider>() ?? enemy.Owner.GetInParents<Collider>()) is { } body
            && body.Bounds.Centre.X > MathF.Min(from.X, to.X) && body.Bounds.Centre.X < MathF.Max(from.X, to.X)
            && from.Y - body.Bounds.Max.Y is > 0 and < Above
            && steered.Position.Y - body.Bounds.Min.Y > Higher
            && HintSight.OnScreen(body.Bounds.Centre));
    }
}
