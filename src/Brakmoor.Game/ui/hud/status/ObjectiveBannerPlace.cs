namespace Brakmoor.Game;

/// <summary>
/// Where the objective banner hangs. Through the preview it stays in the middle of the top, since the view pans under
/// it and a banner that followed what it passed would jump from side to side. At the unit choice the view stands on
/// the player's machine, which may hang high, as a flying one does, with its clone line over it and the tutorial's arrow
/// by it: the banner steps aside from them once and holds that place until it goes. Where no side has room it gives
/// way once it has been up long enough to read, as the preview showed it already.
/// </summary>
public sealed class ObjectiveBannerPlace : Component
{
    /// <summary>Kept between the banner and what it leaves clear, and from the screen's edges.</summary>
    public const float Gap = 12;

    /// <summary>Over the machine's top, where its clone line stands.</summary>
    public const float LineRoom = 56;

    /// <summary>How long a banner that covers the machine stays at the choice before it gives way.</summary>
    public const float ReadingTime = 2.5f;

    public SceneObject box = null!;

    private UiRect rect = null!;
    private bool choosing;

    /// <summary>The sideways step taken for this choice, once taken; null while none has been laid out.</summary>
    private float? step;

    private float upFor;

    protected override void OnCreate() => rect = Owner.Require<UiRect>();

    protected override void OnEnable() => (step, upFor) = (null, 0);

    protected override void OnLateFrame()
    {
        bool now = Scene.Find<UnitCardController>() is { Owner.ActiveInScene: true };
        if (now != choosing)
            (choosing, step, upFor) = (now, null, 0);
        // Laid out as it fades in, while the view may still be settling on the machine, then held.
        bool fadingIn = Owner.Get<UiGroup>() is { Alpha: < 1 };
        if (choosing && (step is null || fadingIn) && Camera.Main is { } camera)
            step = aside(box.Require<UiRect>().Bounds, kept(camera));
        float x = choosing && step is { } taken && !float.IsNaN(taken) ? taken : 0;
        upFor += Clock.RealDelta;
        if (choosing && step is float.NaN && upFor >= ReadingTime)
            Owner.Require<Animator>().SetBool("showing", false);
        // Moving it lays the screen out again, so it moves only when it must.
        if (MathF.Abs(rect.Offset.X - x) > 0.25f)
            rect.Offset = rect.Offset with { X = x };
    }

    /// <summary>
    /// The sideways step that takes a banner at <paramref name="shown"/> (laid out in the middle) off every area kept
    /// clear: 0 where it covers none, NaN where neither side has room.
    /// </summary>
    public static float aside(Rect shown, IReadOnlyList<Rect> kept)
    {
        var middle = shown with { X = shown.X - rectStep(shown) };
        var over = kept.Where(area => area.Width > 0 && area.Overlaps(middle)).ToList();
        if (over.Count == 0)
            return 0;
        float screen = Input.ScreenSize.X;
        float left = over.Min(area => area.X), right = over.Max(area => area.Max.X);
        // The side with more room first, so that the banner stays nearer the middle.
        var sides = new[] { right + Gap - middle.X, left - Gap - middle.Max.X }
            .Where(move => middle.X + move >= Gap && middle.Max.X + move <= screen - Gap)
            .Where(move => !kept.Any(area => area.Width > 0 && area.Overlaps(middle with { X = middle.X + move })))
            .OrderBy(MathF.Abs);
        return sides.Any() ? sides.First() : float.NaN;
    }

    // The banner's box is laid out from the middle, so a step already taken shows in its place.
    private static float rectStep(Rect shown) => shown.X + shown.Width / 2 - Input.ScreenSize.X / 2;

    /// <summary>What the banner must leave clear at the choice: the player's machine, its clone line, the tutorial's arrow.</summary>
    private static List<Rect> kept(Camera camera)
    {
        var kept = new List<Rect>();
        if (SpawnMachineController.instance.IfExists() is { Owner.ActiveInScene: true } machine && drawn(machine.Owner, camera) is { } pod)
            kept.Add(pod with { Height = pod.Height + LineRoom });
        if (TutorialArrow.Instance.IfExists()?.Covers is { } arrow)
            kept.Add(arrow);
        return kept;
    }

    /// <summary>Where the sprites of an object and its parts stand on the screen.</summary>
    public static Rect? drawn(SceneObject root, Camera camera)
    {
        Vector2? min = null, max = null;
        foreach (var view in root.GetAllInTree<SpriteView>())
        {
            // A glow spreads light around the machine but hides nothing behind it.
            if (!view.Owner.ActiveInScene || !view.Enabled || view.Additive || view.Sprite is not { } sprite || view.Size is not null)
                continue;
            var unit = 1 / Sprite.PixelsPerUnit;
            var corners = Corners.Of(sprite.Bounds) * (Matrix3x2.CreateScale(view.FlipX ? -unit : unit, unit) * view.Owner.Matrix);
            var (a, b) = (camera.WorldToScreen(corners.Min), camera.WorldToScreen(corners.Max));
            (min, max) = (Vector2.Min(min ?? a, Vector2.Min(a, b)), Vector2.Max(max ?? a, Vector2.Max(a, b)));
        }
        return min is { } low && max is { } high ? Rect.Between(low, high) : null;
    }
}
