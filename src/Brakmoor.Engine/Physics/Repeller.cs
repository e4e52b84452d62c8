namespace Brakmoor.Engine;

/// <summary>Pushes the bodies within its object's trigger away from itself, as a blast scatters debris.</summary>
public sealed class Repeller : Component
{
    public float Force { get; set; } = 60;

    protected internal override void OnTriggerStay(Collider other)
    {
        if (IsRunning)
            other.Body?.AddForce((other.Bounds.Centre - Position).Direction() * Force);
    }
}
