namespace Brakmoor.Engine;

/// <summary>Looks at the world from its object's position, which is the middle of the screen.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Running = [];

    /// <summary>The camera that was enabled last.</summary>
    public static Camera? Main => Running.Count > 0 ? Running[^1] : null;

    /// <summary>World units from the middle of the screen to its top.</summary>
    public float HalfHeight { get; set; } = 15;

    public float HalfWidth => HalfHeight * Input.ScreenSize.X / Input.ScreenSize.Y;

    public Color Background { get; set; } = Color.Parse("#10141F");

    /// <summary>The part of the world in sight.</summary>
    public Rect View => Rect.Around(Position, new Vector2(HalfWidth, HalfHeight) * 2);

    /// <summary>
    /// Where it is drawn from, between two physics steps. For looks only: parallax follows this to stay smooth.
    /// </summary>
    public Vector2 DrawPosition => Position + Owner.DrawOffset + new Vector2(GlidesWith?.DrawOffset.X ?? 0, 0);

    /// <summary>What it is kept level with each frame: it then makes the same sideways glide between physics steps.</summary>
    public SceneObject? GlidesWith { get; set; }

    private float Zoom => Input.ScreenSize.Y / 2 / HalfHeight;

    public Vector2 WorldToScreen(Vector2 world) => (world - Position) * Zoom + Input.ScreenSize / 2;

    public Vector2 ScreenToWorld(Vector2 screen) => (screen - Input.ScreenSize / 2) / Zoom + Position;

    /// <summary>From the world to the screen as drawn; without a camera, as a default one at the origin would.</summary>
    internal static Matrix3x2 DrawMatrix()
    {
        float zoom = Main?.Zoom ?? Sprite.PixelsPerUnit;
        var origin = Input.ScreenSize / 2 - (Main?.DrawPosition ?? default) * zoom;
        return new(zoom, 0, 0, zoom, origin.X, origin.Y);
    }

    protected internal override void OnEnable() => Running.Add(this);

    protected internal override void OnDisable() => Running.Remove(this);
}
