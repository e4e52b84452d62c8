namespace Brakmoor.Game;

/// <summary>Whether a unit that runs is held up by a step it could jump onto, such as a rise of the floor or a crate.</summary>
public static class StepAhead
{
    public static readonly LayerMask Steps = LayerMask.Of(GameLayers.Ground, GameLayers.Platform);

    /// <summary>
    /// It stands still on its feet against the face of a step whose top is less than <paramref name="climb"/> above
    /// them. What can be broken is no step: it is to be shot, not climbed.
    /// </summary>
    public static bool HoldsUp(SceneObject unit, float climb)
    {
        if (unit.Get<Body>() is not { } body || body.Velocity.Y != 0 || Math.Abs(body.Velocity.X) > 0.1f
            || unit.Find("feet")?.Get<Collider>() is not { } feet)
            return false;
        var ahead = unit.Get<UnitRotator>()?.isFacingRight() == false ? -Vector2.UnitX : Vector2.UnitX;
        var from = new Vector2(feet.Bounds.Centre.X, feet.Bounds.Max.Y + 0.1f);
        return Physics.Raycast(from, ahead, feet.Bounds.Size.X / 2 + 0.5f, Steps) is { } hit
            && hit.Collider.Owner.Get<HealthCounter>() is null
            && hit.Collider.Bounds.Max.Y - from.Y is > 0 and var rise && rise < climb;
    }
}
