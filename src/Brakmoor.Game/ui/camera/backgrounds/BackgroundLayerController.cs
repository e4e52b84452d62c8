namespace Brakmoor.Game;

/// <summary>Takes a share of the camera's moves, drifts by itself, and stays within one cycle of the camera.</summary>
public sealed class BackgroundLayerController : ParallaxLayer
{
    public float movementSpeed;
    public float cameraFollowSpeed;
    public float cycleWidth;

    public void setNewTarget(SceneObject newTarget) => target = newTarget;

    protected override void follow(float targetX, float moved)
    {
        x += moved * cameraFollowSpeed + movementSpeed * Clock.Delta;

        // By whole cycles only, so that the picture does not jump.
        if (cycleWidth > 0 && Math.Abs(x - targetX) > cycleWidth)
            x = targetX + (x - targetX) % cycleWidth;
    }
}
