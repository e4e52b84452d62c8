namespace Brakmoor.Game;

/// <summary>A tile of the endless floor, which hops after the camera.</summary>
public sealed class SandboxGroundController : Component
{
    /// <summary>How far the camera may get away, and how far the tile then hops.</summary>
    public float deltaX;

    protected override void OnPhysicsStep()
    {
        float gap = CameraController.instance.Position.X - Position.X;
        if (MathF.Abs(gap) <= deltaX)
            return;
        Position += new Vector2(MathF.CopySign(deltaX, gap), 0);
        Owner.SkipInterpolation();
    }
}
