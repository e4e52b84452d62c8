namespace Brakmoor.Game;

/// <summary>A background layer that answers the moves of the camera, or of another target.</summary>
public abstract class ParallaxLayer : Component
{
    public SceneObject? target;

    private float lastPosition;

    protected float x
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    /// <summary>Where the camera is drawn from, or the layer would tremble against it between physics steps.</summary>
    private float targetX => target!.Get<Camera>()?.DrawPosition.X ?? target!.Position.X;

    protected abstract void follow(float targetX, float moved);

    protected override void OnFirstFrame()
    {
        target ??= CameraController.instance.Owner;
        lastPosition = targetX;
        CameraController.instance.onChange += onChange;
    }

    protected override void OnDestroy() => CameraController.instance.IfExists()?.onChange -= onChange;

    private void onChange()
    {
        float now = targetX;
        follow(now, now - lastPosition);
        lastPosition = now;
    }
}
