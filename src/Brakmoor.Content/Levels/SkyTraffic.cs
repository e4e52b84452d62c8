namespace Brakmoor.Content;

/// <summary>
/// Now and then an airship crosses the far sky, behind the farthest hills, so that a quiet stretch of a battle still
/// has life behind it. Drawn only and seen through by the sky, so that it takes that sky's hue and never reads as a
/// foe; out of view it is not drawn at all.
/// </summary>
internal sealed class SkyTraffic : Component
{
    public const string Sprite = "props/skyline/airship";

    /// <summary>How much of the camera's move it follows, as far as the farthest layer.</summary>
    public const float Following = 0.9f;

    /// <summary>How fast it crosses the view, in world units a second.</summary>
    public const float Speed = 1.4f;

    /// <summary>
    /// The seconds before the first crossing, and between crossings, from and to: every life is a new battle, and a
    /// crossing at the same moment of each would read as a loop.
    /// </summary>
    public static readonly Vector2 FirstIn = new(2, 20), Between = new(25, 50);

    /// <summary>How far over the camera's middle it flies, from and to, in world units.</summary>
    private static readonly Vector2 Heights = new(5, 8);

    private static readonly Vector2 Scales = new(0.4f, 0.55f);

    /// <summary>As much of the sky shows through it as it covers.</summary>
    public const float Opacity = 0.55f;

    private const float HalfLength = 5.5f;

    private SpriteView view = null!;
    private float wait, along, height, lastX, way;

    /// <summary>Whether it is crossing the view now.</summary>
    public bool crossing => view.Enabled;

    public static SceneObject Build() => new SceneObject("traffic").With(
        new SpriteView(Sprite) { SortingLayer = SortingLayers.Backdrop, Order = -4, Color = Color.White with { A = Opacity }, Enabled = false },
        new SkyTraffic());

    protected override void OnEnable()
    {
        view = Owner.Require<SpriteView>();
        wait = Dice.Cosmetic.Range(FirstIn.X, FirstIn.Y);
        view.Enabled = false;
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        float x = camera.DrawPosition.X;
        if (!view.Enabled)
        {
            lastX = x;
            if ((wait -= Clock.Delta) > 0)
                return;
            float scale = Dice.Cosmetic.Range(Scales.X, Scales.Y);
            way = Dice.Cosmetic.Range(0f, 1f) < 0.5f ? 1 : -1;
            (along, height) = (-way * (camera.HalfWidth + HalfLength), Dice.Cosmetic.Range(Heights.X, Heights.Y));
            Owner.LocalScale = new(way * scale, scale);
            view.Enabled = true;
        }
        // Far off, it drifts only a little as the camera goes by.
        along += way * Speed * Clock.Delta - (1 - Following) * (x - lastX);
        lastX = x;
        Owner.Position = new(x + along, camera.DrawPosition.Y + height);
        if (MathF.Abs(along) > camera.HalfWidth + HalfLength + 1)
        {
            view.Enabled = false;
            wait = Dice.Cosmetic.Range(Between.X, Between.Y);
        }
    }
}
