namespace Brakmoor.Content;

/// <summary>
/// Lets the objective banner shrink to a line in the top lane once it has been read at the unit choice, so that it no
/// longer covers the field and the pod: the goal in smaller type, without its note. Through the preview it stays whole,
/// since the view pans under it; each life's choice brings it up whole again, since every life begins with the goal
/// in sight.
/// </summary>
internal sealed class ObjectiveSettles(Animator animator, Label goal, SceneObject note, UiRect banner) : Component
{
    /// <summary>Real seconds the whole banner stays up at the choice: as long as any line there is given to be read.</summary>
    public const float ReadFor = TopLane.ReadingTime;

    private const float ShrunkSize = 22;
    // The sides keep room for the frame's slashes.
    private static readonly Insets ShrunkPadding = new(48, 6);

    private float whole, shownFor;
    private Insets wholePadding;
    private bool noted, shrunk;

    /// <summary>Whether the banner has shrunk to its line.</summary>
    public bool Shrunk => shrunk;

    protected override void OnFirstFrame() => (whole, wholePadding) = (goal.Size, banner.Padding);

    protected override void OnLateFrame()
    {
        bool showing = animator.GetBool("showing");
        if (!showing || MainGameController.instance.IfExists() is not { previewShown: true })
        {
            // It fades out as the line it was: grown back as it went, its note came up again over the hint that
            // took its place.
            if (shrunk && showing)
                Grow();
            shownFor = 0;
            return;
        }
        if (shownFor == 0)
        {
            if (shrunk)
                Grow();
            noted = note.Active;
        }
        shownFor += Clock.RealDelta;
        if (!shrunk && shownFor >= ReadFor)
        {
            shrunk = true;
            (goal.Size, banner.Padding, note.Active) = (ShrunkSize, ShrunkPadding, false);
        }
    }

    private void Grow()
    {
        shrunk = false;
        (goal.Size, banner.Padding, note.Active) = (whole, wholePadding, noted);
    }
}
