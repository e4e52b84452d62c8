/*
 * Moves when ParallaxLayer reports a camera change: it adds its share of the target's move, wraps
 * around the target if too far off, then rescales to the camera's view.
 */
namespace Brakmoor.Game;

/// <summary>Takes a share of the camera's moves, wraps around it, and grows with its view.</summary>
public sealed class BGScroller : ParallaxLayer
{
    private const float UsualCameraSize = 15;

    public float scrollSpeed;
    public float offset;
    public bool doScale = true;
    public bool offsetingOn = true;

    private float lastCameraSize;

    public void changeCamera(SceneObject camera) => target = camera;

    protected override void follow(float targetX, float moved)
    {
        x += moved * scrollSpeed;
        float diff = (x - targetX) / Owner.LocalScale.X;
        if (offsetingOn && Math.Abs(diff) > offset)
            x = targetX + diff % offset;

        // A half height of 30 gives scale 2; an unchanged one skips the write.
        if (doScale && target!.Get<Camera>() is { } camera && camera.HalfHeight != lastCameraSize)
            Owner.LocalScale = new((lastCameraSize = camera.HalfHeight) / UsualCameraSize);
    }
}
