namespace Brakmoor.Game;

/// <summary>Travels along x, "top" and "bottom" being its two ends, and carries whoever stands on it.</summary>
public sealed class HorizontalElevator : CyclingPlatform
{
    private readonly List<Runnable> runnablesRegistered = [];

    protected override void moveTo(float coordinate, int direction)
    {
        Position = Position with { X = coordinate };
        float carried = speed < 0.01f ? 0 : direction * MathF.CopySign(speed, topPosition - bottomPosition);
        foreach (var rider in runnablesRegistered)
            rider.setBaseSpeed(carried);
    }

    // What enters is a unit's ground checker, which is a child of the unit.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Parent?.Get<Runnable>() is { } rider)
            runnablesRegistered.Add(rider);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Parent?.Get<Runnable>() is { } rider && runnablesRegistered.Remove(rider))
            rider.setBaseSpeed(0);
    }
}
