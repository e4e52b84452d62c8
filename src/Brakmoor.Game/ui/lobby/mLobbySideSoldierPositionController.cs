namespace Brakmoor.Game;

/// <summary>Brings the lobby's side soldier nearer the buttons on narrower screens, where the view shows less of the ground.</summary>
public sealed class mLobbySideSoldierPositionController : Component
{
    public float minX;
    public float maxX;

    private UiRect rect = null!;

    /// <summary>0 on a square screen, 1 from about 12:7 on.</summary>
    public static float share(Vector2 screen) => Math.Clamp((screen.X / screen.Y - 1) * 1.4f, 0, 1);

    protected override void OnCreate() => rect = Owner.Require<UiRect>();

    protected override void OnFrame() =>
        rect.Offset = rect.Offset with { X = minX + (maxX - minX) * share(Input.ScreenSize) };
}
