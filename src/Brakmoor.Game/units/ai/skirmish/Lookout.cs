namespace Brakmoor.Game;

/// <summary>The eyes and the reaction time of the computer's player.</summary>
public static class Lookout
{
    public static Wait hesitate(float least, float most) => Wait.Seconds(Dice.Shared.Range(least, most));

    public static bool byChance(float probability) => Dice.Shared.Range(0f, 1f) < probability;

    /// <summary>The x distance to the first thing in that direction, if it can be hurt.</summary>
    public static float? seekTarget(SceneObject unit, bool right, float range, LayerMask layers) =>
        Physics.Raycast(unit.Position, new(right ? 1 : -1, 0), range, layers)?.Collider.Owner.Get<HealthCounter>() is { } seen
            ? MathF.Abs(seen.Position.X - unit.Position.X)
            : null;
}
