namespace Brakmoor.Game;

/// <summary>
/// Says to close in when the steered unit's shots give out in the air with an enemy or its machine further along their
/// line: the fizzle alone reads as a miss, not as a range to be learnt. A player who has closed in and struck should not
/// go on reading that he is too far, nor one whose camera, following him in, has put every such enemy past the edge:
/// his shots then end at the screen's edge with nothing to be seen beyond, and the line sent him after nothing.
/// </summary>
public sealed class RangeHint() : ShotHint(Line)
{
    public const string Line = "Out of range: step closer";

    /// <summary>How far past a shot's end an enemy still counts as what it was fired at.</summary>
    private const float Beyond = 30;

    /// <summary>How far off the shot's line an enemy may stand, about a unit's height.</summary>
    private const float Across = 3;

    /// <summary>
    /// How far short of an enemy's body a shot must give out to fall short: one that ends at his edge is drawn over
    /// him, and to the player it landed.
    /// </summary>
    public const float Short = 1;

    /// <summary>
    /// How far ahead of the unit the last shot that called the line gave out, the height it gave out at (a jump does
    /// not change what stands in range), and the way it flew.
    /// </summary>
    private (float ahead, float height, Vector2 way) reach;

    protected override bool calls(AimedUnitBulletController shot, SceneObject steered)
    {
        var way = shot.Owner.Rotation.Right;
        // On a stretch the level has held, the next enemy is meant to be out of reach until the one ahead falls.
        if (HeldStretch.Stands(steered) || !BeyondEnd(shot.Position, way))
            return false;
        // From the muzzle the shot left, as a unit that walks on while its shots fly is nearer than where they ended.
        float muzzle = (shot.firedFrom?.Position.X ?? shot.startedAt.X) - steered.Position.X;
        reach = (shot.Position.X - shot.startedAt.X + muzzle, shot.Position.Y, way);
        return true;
    }

    /// <summary>An enemy in sight still stands past where the unit's shots give out from where it stands now.</summary>
    protected override bool holds(SceneObject steered) =>
        BeyondEnd(new(steered.Position.X + reach.ahead, reach.height), reach.way);

    private static bool BeyondEnd(Vector2 end, Vector2 way) => HintSight.ShotAt().Any(target =>
    {
        var near = HintSight.Nearest(target, end);
        var to = near - end;
        return HintSight.OnScreen(near)
            && Vector2.Dot(to, way) is > Short and < Beyond
            && MathF.Abs(to.X * way.Y - to.Y * way.X) < Across;
    });
}
