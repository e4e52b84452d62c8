namespace Brakmoor.Game;

/// <summary>Flattens its throw for a target that the full lob would pass over.</summary>
public sealed class LobbingAIShootingController : CooldownedAIShootingController
{
    /// <summary>Degrees above level at which the muzzle is built to throw.</summary>
    public float lob;

    /// <summary>How far the projectile carries over level ground at best.</summary>
    public float longestThrow;

    public override void performShoot()
    {
        float built = shootPlace.LocalAngle;
        if (hasTarget)
            shootPlace.LocalAngle += Math.Min(angleTo(currentTarget.Position - shootPlace.Position) - lob, 0);
        base.performShoot();
        shootPlace.LocalAngle = built;
    }

    private float angleTo(Vector2 line)
    {
        float distance = Math.Abs(line.X);
        return float.RadiansToDegrees(MathF.Atan2(line.Y, distance) + MathF.Asin(Math.Min(distance / longestThrow, 1)) / 2);
    }
}
