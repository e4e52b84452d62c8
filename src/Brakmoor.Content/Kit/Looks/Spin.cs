namespace Brakmoor.Content;

/// <summary>Turns its object clockwise, once a real second.</summary>
internal sealed class Spin : Component
{
    protected override void OnFrame() => Owner.LocalAngle = -Clock.RealTime % 1 * 360;
}
