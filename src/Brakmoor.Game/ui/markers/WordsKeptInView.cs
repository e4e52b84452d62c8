namespace Brakmoor.Game;

/// <summary>
/// Keeps words standing over a place in the field whole on the screen while any of them is in sight: slid in from the
/// edge, so that they still stand over their place while it is in sight, with an arrow towards it once it lies beyond
/// the edge, and beside the signs at the screen's sides.
/// </summary>
public sealed class WordsKeptInView : Component
{
    private WorldText? text;
    private string words = "";
    private Vector2 home;
    // Where these words stood when last placed, which words placed after them keep off.
    private Rect? stands;

    protected override void OnFirstFrame()
    {
        text = Owner.Require<WorldText>();
        (words, home) = (text.Text, Owner.Position);
        CameraController.instance.IfExists()?.onChange += keep;
    }

    // The camera may move after this in the frame, so the words are placed again once it has.
    protected override void OnLateFrame() => keep();

    protected override void OnDestroy() => CameraController.instance.IfExists()?.onChange -= keep;

    private void keep()
    {
        if (text is null || Camera.Main is not { } camera)
            return;
        var view = WorldLabels.view(camera);
        text.Text = words;
        var size = text.Measure() * MathF.Abs(Owner.WorldScale.X);
        if (!Rect.Around(home, size).Overlaps(view))
        {
            (Owner.Position, stands) = (home, null);
            return;
        }
        text.Text = CloneEndMarks.Pointed(words, home.X, home.Y, view);
        size = text.Measure() * MathF.Abs(Owner.WorldScale.X);
        // Words stepping off a badge must not step onto other such words: two plates on Human Shield came to lie on
        // each other as one rose over a passing unit's badge.
        List<Rect> kept = [.. WorldLabels.marks()];
        foreach (var other in Scene.FindAll<WordsKeptInView>())
            if (other != this && other.stands is { } rect && other.Owner.ActiveInScene)
                kept.Add(rect);
        Owner.Position = placed(home, size, WorldLabels.band(camera), WorldLabels.sideSigns(camera), kept);
        stands = Rect.Around(Owner.Position, size);
    }

    /// <summary>
    /// Where words of this size meant for this place stand: whole within the band, beside the side signs, and off the
    /// units' marks, above or below where stepping aside cannot clear one; words slid in from the edge sat on a
    /// lookout's badge.
    /// </summary>
    public static Vector2 placed(Vector2 home, Vector2 size, Rect band, IReadOnlyList<Rect> signs, IReadOnlyList<Rect>? marks = null)
    {
        if (marks is { Count: > 0 })
        {
            List<Rect> kept = [.. signs, .. marks];
            if (WorldLabels.clearSpot(home, size, kept, [.. WorldLabels.Aside, .. WorldLabels.UpOrDown], CloneDueMark.Margin, whole: band) is { } clear)
                return clear;
        }
        return WorldLabels.clearSpot(home, size, signs, WorldLabels.Aside, CloneDueMark.Margin, whole: band)
            ?? WorldLabels.within(home, size, band);
    }
}
