namespace Brakmoor.Game;

/// <summary>
/// Keeps words standing over a place in the field whole on the screen while any of them is in sight: slid in from the
/// edge, so that they still stand over their place while it is in sight, with an arrow towards it once it lies beyond
/// the edge, and beside the signs at the screen's sides. Of several such words in sight only those nearest the steered
/// unit stand, and they step back while a hint or a tag over the unit speaks: two plates and a line at once were read
/// as none.
/// </summary>
public sealed class WordsKeptInView : Component
{
    private WorldText? text;
    private string words = "";
    private Vector2 home;
    // Where these words stood when last placed, which words placed after them keep off.
    private Rect? stands;
    private float alpha;
    private Color color;

    /// <summary>How long the words take to fade out or back as another line takes their turn.</summary>
    private const float FadeTime = 0.25f;

    /// <summary>Whether the words are drawn now, if only as they fade.</summary>
    public bool Shown => text is { Enabled: true };

    /// <summary>Whether the words hold their turn: they are on their way in or stand whole.</summary>
    public bool HasTurn { get; private set; } = true;

    protected override void OnFirstFrame()
    {
        text = Owner.Require<WorldText>();
        (words, home, color) = (text.Text, Owner.Position, text.Color);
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
            fade(false);
            return;
        }
        fade(hasTurn(view));
        text.Text = CloneEndMarks.Pointed(words, home.X, home.Y, view);
        size = text.Measure() * MathF.Abs(Owner.WorldScale.X);
        // Words stepping off a badge must not step onto other such words: two plates on Human Shield came to lie on
        // each other as one rose over a passing unit's badge.
        List<Rect> kept = [.. WorldLabels.marks()];
        // Nor on the soldier steered, whom a plate crossed as he jumped up to its height.
        if (WorldLabels.steeredBerth() is { } berth)
            kept.Add(berth);
        if (Scene.Find<PlayerCharacter>() is { Owner.ActiveInScene: true } me && me.Owner.Get<Collider>() is { } body)
            kept.Add(new(body.Bounds.X - CloneEndMarks.FoeReach, body.Bounds.Y, body.Bounds.Width + 2 * CloneEndMarks.FoeReach, body.Bounds.Height));
        foreach (var other in Scene.FindAll<WordsKeptInView>())
            if (other != this && other.stands is { } rect && other.Owner.ActiveInScene && other.Shown)
                kept.Add(rect);
        Owner.Position = placed(home, size, WorldLabels.band(camera), WorldLabels.sideSigns(camera), kept);
        stands = Rect.Around(Owner.Position, size);
    }

    /// <summary>
    /// Whether these words have their turn: no tag over the unit nor hint at the top speaks, and of the words in sight
    /// these stand nearest the steered unit, or, while none is steered, stand over their place in the view.
    /// </summary>
    private bool hasTurn(Rect view)
    {
        if (ToastMessageManager.rankOnShow == ToastRank.Hint || tagSpeaks())
            return false;
        var me = Scene.Find<PlayerCharacter>() is { Owner.ActiveInScene: true } steered ? steered : null;
        // With nobody steered, as over the choice, words slid in for a place out of sight said "this flag" of none.
        if (me is null && (home.X < view.X || home.X > view.Max.X))
            return false;
        var from = me?.Owner.Position ?? view.Centre;
        List<Vector2> homes = [];
        int mine = -1;
        foreach (var other in Scene.FindAll<WordsKeptInView>())
        {
            if (!other.Owner.ActiveInScene || other.text is null)
                continue;
            var size = other.text.Measure() * MathF.Abs(other.Owner.WorldScale.X);
            if (other != this && !Rect.Around(other.home, size).Overlaps(view))
                continue;
            if (other == this)
                mine = homes.Count;
            homes.Add(other.home);
        }
        return Nearest(homes, from) == mine;
    }

    /// <summary>A tag over the steered unit, to fall back or to let go of the key, is the order of the moment.</summary>
    private static bool tagSpeaks() =>
        Scene.FindAll<AheadOfCloneCue>().Any(cue => cue.tag.ActiveInScene)
        || Scene.FindAll<ReleaseGauge>().Any(gauge => gauge.tag.ActiveInScene);

    /// <summary>Which of the places is nearest along the ground to <paramref name="from"/>: the first of equals.</summary>
    public static int Nearest(IReadOnlyList<Vector2> homes, Vector2 from)
    {
        int nearest = -1;
        for (int i = 0; i < homes.Count; i++)
            if (nearest < 0 || MathF.Abs(homes[i].X - from.X) < MathF.Abs(homes[nearest].X - from.X))
                nearest = i;
        return nearest;
    }

    private void fade(bool turn)
    {
        HasTurn = turn;
        float step = Clock.RealDelta / FadeTime;
        alpha = turn ? MathF.Min(1, alpha + step) : MathF.Max(0, alpha - step);
        text!.Color = color with { A = color.A * alpha };
        if (text.Enabled != alpha > 0)
            text.Enabled = alpha > 0;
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
