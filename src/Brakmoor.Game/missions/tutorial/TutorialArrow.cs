namespace Brakmoor.Game;

/// <summary>The arrow that points at the forced control. Its picture points right, with the tip on its origin.</summary>
public sealed class TutorialArrow : Component
{
    public SceneObject arrowGO = null!;

    /// <summary>The room, in pixels, that the arrow needs beside a control.</summary>
    private const float Length = 130;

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
        if (targetElement?.arrowSpot is { } spot)
            (arrowGO.Position, arrowGO.Rotation) = (spot.Position, spot.Rotation);
        else if (targetElement?.Owner.Get<UiRect>()?.Bounds is { } bounds)
        {
            // At the left edge, as Back is, the arrow comes from the right: there it lies on the screen's title, where
            // from below it would hide the side tabs or the buttons under Back.
            var centre = (bounds.Min + bounds.Max) / 2;
            (arrowGO.Position, arrowGO.Rotation) = bounds.Min.X > Length
                ? (new Vector2(bounds.Min.X, centre.Y), Rotation.None)
                : (new Vector2(bounds.Max.X, centre.Y), Rotation.FacingLeft);
        }
    }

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
