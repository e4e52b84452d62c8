namespace Brakmoor.Game;

/// <summary>Puts a whole backdrop at the camera's height, and perhaps at a random place along it.</summary>
public sealed class WholeBGScroller : Component
{
    public bool randomizeX;

    protected override void OnFirstFrame() =>
        Position = new(randomizeX ? Dice.Cosmetic.Range(-300f, 300f) : Position.X, CameraController.instance.Position.Y);
}

/// <summary>
/// A menu's backdrop picture, which moves as the menu's content is scrolled. It moves away from where the layout put
/// it, so it must be laid out larger than the screen.
/// </summary>
public sealed class OutgameBackgroundScroller : Component
{
    public float speed;
    public UiRect target = null!;

    protected override void OnLateFrame()
    {
        var rect = Owner.Require<UiRect>();
        rect.Offset = rect.Offset with { X = speed * target.Position.X / Input.ScreenSize.X };
    }
}

/// <summary>Drifts a strip of clouds along its parent, which may follow the camera, and wraps it after one tile.</summary>
public sealed class mCloudLayerController : Component
{
    public float repeatSize;
    public float speed;

    protected override void OnPhysicsStep()
    {
        float x = Owner.LocalPosition.X + speed * Clock.PhysicsStep;
        Owner.LocalPosition = Owner.LocalPosition with { X = x > repeatSize ? x - repeatSize : x };
    }
}
