namespace Brakmoor.Game;

/// <summary>Puts a whole backdrop at the camera's height, and perhaps at a random place along it.</summary>
public sealed class WholeBGScroller : Component
{
    public bool randomizeX;

    protected override void OnFirstFrame() =>
        Position = new(randomizeX ? Dice.Cosmetic.Range(-300f, 300f) : Position.X, CameraController.instance.Position.Y);
}

/// <summary>A menu's backdrop layer, which moves as the menu's content is scrolled.</summary>
public sealed class OutgameBackgroundScroller : Component
{
    public float speed;
    public UiRect target = null!;

    protected override void OnLateFrame() => Position = Position with { X = speed * target.Position.X / Input.ScreenSize.X };
}

public sealed class mCloudLayerController : Component
{
    public float repeatSize;
    public float speed;

    protected override void OnPhysicsStep()
    {
        float x = Position.X + speed * Clock.PhysicsStep;
        Position = Position with { X = x > repeatSize ? x - repeatSize : x };
    }
}
