namespace Brakmoor.Game;

/// <summary>What holds up a unit that runs and could be jumped onto: a rise of the floor, a crate, sandbags.</summary>
public static class StepAhead
{
    public static readonly LayerMask Steps = LayerMask.Of(GameLayers.Ground, GameLayers.Platform);

    private static readonly List<RayHit> Hits = [];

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
