namespace Brakmoor.Game;

/// <summary>The arrow that points at the forced control. Its picture points right, with the tip on its origin.</summary>
public sealed class TutorialArrow : Component
{
    public SceneObject arrowGO = null!;

    /// <summary>The room, in pixels, that the arrow needs beside a control, and its breadth.</summary>
    public const float Length = 130;
    private const float Breadth = 96;

    private TutorialElement? targetElement;
    private bool appeared;

    public static TutorialArrow? Instance { get; private set; }

    public void PointAt(TutorialElement element, float delay)
    {
        targetElement = element;
        Show(true, delay);
    }

    public void Show(bool b, float delay)
    {
        CancelCalls();
        appeared = false;
        arrowGO.Active = false;
        if (b)
            CallAfterReal(delay, appear);
    }

    public void Hide() => Show(false, 1);

    /// <summary>Shows the arrow now, without its delay, and makes it bounce at its control.</summary>
    public void Insist()
    {
        if (!targetElement.Exists())
            return;
        CancelCalls();
        appear();
        arrowGO.Get<Animator>()?.Play("insist");
    }

    public void UpdateArrowPosition()
    {
        arrowGO.LocalScale = Vector2.One;
        if (targetElement?.arrowSpot is { } spot)
            (arrowGO.Position, arrowGO.Rotation, arrowGO.LocalScale) = (spot.Position, spot.Rotation, spot.LocalScale);
        else if (targetElement?.Owner.Get<UiRect>() is { } target)
            (arrowGO.Position, arrowGO.Rotation) = freeSide(target);
        if (targetElement?.Owner.Get<UiRect>() is { } pointed)
        {
            var counters = Scene.FindAll<MoneyTextManager>().Where(counter => counter.Owner.ActiveInScene)
                .Select(counter => counter.Owner.Require<UiRect>().Bounds).ToList();
            arrowGO.Position += new Vector2(ClearOfCounters(spans(), arrowGO.Position.X, pointed.Bounds, counters), 0);
        }
    }

    /// <summary>
    /// How far along the screen an arrow standing at <paramref name="covers"/>, its tip at <paramref name="tipX"/>, moves
    /// to keep off the counters while its tip stays over the control it points at: the shop's arrow over a card under
    /// the coins hid them. None where no such move clears them all.
    /// </summary>
    public static float ClearOfCounters(Rect covers, float tipX, Rect pointed, IReadOnlyList<Rect> counters)
    {
        if (!counters.Any(covers.Overlaps))
            return 0;
        var shifts = counters.Where(covers.Overlaps).SelectMany(counter => new[] { counter.X - covers.Max.X - 1, counter.Max.X - covers.X + 1 })
            .Where(shift => tipX + shift >= pointed.X + Inside && tipX + shift <= pointed.Max.X - Inside)
            .Where(shift => !counters.Any((covers with { X = covers.X + shift }).Overlaps));
        return shifts.OrderBy(MathF.Abs).FirstOrDefault();
    }

    /// <summary>How far within the control's sides the tip stays when it moves off a counter, in pixels.</summary>
    private const float Inside = 16;

    /// <summary>
    /// The first of left, right, above and below where the arrow stays on the screen and off the control's neighbours,
    /// such as the other slots of a base, which stand in rows and stacks; failing all, the left, or the right at the edge.
    /// </summary>
    private static (Vector2 Tip, Rotation Turn) freeSide(UiRect target)
    {
        var bounds = target.Bounds;
        var centre = bounds.Centre;
        var screen = new Rect(0, 0, Input.ScreenSize.X, Input.ScreenSize.Y);
        var neighbours = target.Owner.Parent?.Children
            .Where(child => child != target.Owner && child.ActiveInScene && child.Get<Control>() is not null)
            .Select(child => child.Require<UiRect>().Bounds).ToList() ?? [];
        (Vector2 Tip, Rotation Turn, Rect Body)[] sides =
        [
            (new(bounds.Min.X, centre.Y), Rotation.None, new(bounds.Min.X - Length, centre.Y - Breadth / 2, Length, Breadth)),
            (new(bounds.Max.X, centre.Y), Rotation.FacingLeft, new(bounds.Max.X, centre.Y - Breadth / 2, Length, Breadth)),
            (new(centre.X, bounds.Max.Y), new(-90), new(centre.X - Breadth / 2, bounds.Max.Y, Breadth, Length)),
            (new(centre.X, bounds.Min.Y), new(90), new(centre.X - Breadth / 2, bounds.Min.Y - Length, Breadth, Length)),
        ];
        foreach (var (tip, turn, body) in sides)
        {
            if (screen.Contains(body.Min) && screen.Contains(body.Max) && !neighbours.Exists(body.Overlaps))
                return (tip, turn);
        }
        var (left, right) = (sides[0], sides[1]);
        return bounds.Min.X > Length ? (left.Tip, left.Turn) : (right.Tip, right.Turn);
    }

    /// <summary>Where the arrow stands on the screen while it shows, with room for its bounce, for lines that keep clear of it.</summary>
    public Rect? Covers => arrowGO.ActiveInScene ? spans() : null;

    private Rect spans()
    {
        var way = arrowGO.Rotation.Right;
        var tip = arrowGO.Position;
        var size = new Vector2(MathF.Abs(way.X) * Length + MathF.Abs(way.Y) * Breadth, MathF.Abs(way.Y) * Length + MathF.Abs(way.X) * Breadth)
            * MathF.Abs(arrowGO.LocalScale.X) + new Vector2(Bounce * 2);
        var middle = tip - way * Length / 2 * MathF.Abs(arrowGO.LocalScale.X);
        return new Rect(middle.X - size.X / 2, middle.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>How far the arrow's bounce carries it beyond where it stands, in pixels.</summary>
    private const float Bounce = 24;

    protected override void OnCreate() => arrowGO.Active = false;

    // While its control is hidden, or lies under a battle's options, the arrow waits for it where it was placed.
    protected override void OnLateFrame()
    {
        if (appeared)
            arrowGO.Active = targetElement.Exists() && targetElement!.Owner.ActiveInScene && !UiManager.optionsDisplayed;
    }

    protected override void OnEnable() => Instance = this;

    private void appear()
    {
        if (!targetElement.Exists())
            return;
        appeared = true;
        UpdateArrowPosition();
        OnLateFrame();
    }
}
