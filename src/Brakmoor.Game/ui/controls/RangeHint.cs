namespace Brakmoor.Game;

/// <summary>
/// Says to close in when the steered unit's shots give out in the air with an enemy or its machine further along their
/// line: the fizzle alone reads as a miss, not as a range to be learnt. A player who has closed in and struck should not
/// go on reading that he is too far.
/// </summary>
public sealed class RangeHint() : ShotHint(Line)
{
    public const string Line = "Out of range: step closer";

    /// <summary>How far past a shot's end an enemy still counts as what it was fired at.</summary>
    private const float Beyond = 30;

    /// <summary>How far off the shot's line an enemy may stand, about a unit's height.</summary>
    private const float Across = 3;

    protected override bool calls(AimedUnitBulletController shot, SceneObject steered)
    {
        var way = shot.Owner.Rotation.Right;
        return HintSight.ShotAt().Any(target =>
        {
            var near = HintSight.Nearest(target, shot.Position);
            var to = near - shot.Position;
            return HintSight.OnScreen(near)
                && Vector2.Dot(to, way) is > 0 and < Beyond
                && MathF.Abs(to.X * way.Y - to.Y * way.X) < Across;
        });
    }
}
