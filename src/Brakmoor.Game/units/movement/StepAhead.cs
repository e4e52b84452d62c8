namespace Brakmoor.Game;

/// <summary>What holds up a unit that runs and could be jumped onto: a rise of the floor, a crate, sandbags.</summary>
public static class StepAhead
{
    public static readonly LayerMask Steps = LayerMask.Of(GameLayers.Ground, GameLayers.Platform);

    /// <summary>How far above the feet the top of a step may lie for a soldier's jump to land on it.</summary>
    public const float Climb = 3;

    private static readonly List<RayHit> Hits = [];

    /// <summary>The step that a unit stands pushing against, if a jump climbs it; what can be broken is to be shot, not climbed.</summary>
    public static SceneObject? Climbable(SceneObject unit) =>
        Against(unit, Climb, Steps) is { } step && step.Owner.Get<HealthCounter>() is null ? step.Owner : null;

    /// <summary>
    /// The first solid thing of <paramref name="solids"/> that it stands still on its feet against, if the top lies
    /// less than <paramref name="climb"/> above them.
    /// </summary>
    public static Collider? Against(SceneObject unit, float climb, LayerMask solids)
    {
        if (unit.Get<Body>() is not { } body || body.Velocity.Y != 0 || Math.Abs(body.Velocity.X) > 0.1f
            || unit.Find("feet")?.Get<Collider>() is not { } feet)
            return null;
        var ahead = unit.Get<UnitRotator>()?.isFacingRight() == false ? -Vector2.UnitX : Vector2.UnitX;
        var from = new Vector2(feet.Bounds.Centre.X, feet.Bounds.Max.Y + 0.1f);
        foreach (var hit in Physics.RaycastAll(from, ahead, feet.Bounds.Size.X / 2 + 0.5f, solids, Hits))
        {
            if (hit.Collider.IsTrigger)
                continue;
            float rise = hit.Collider.Bounds.Max.Y - from.Y;
            return rise > 0 && rise < climb ? hit.Collider : null;
        }

        return null;
    }
}
