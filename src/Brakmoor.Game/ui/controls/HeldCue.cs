namespace Brakmoor.Game;

/// <summary>
/// Shows a line on a control for as long as it is held and can act, where a held shoot key does not do what it does
/// for most guns. The corner is easy to miss, so a key held on also says it aloud once a life where the HUD's lines show.
/// </summary>
public sealed class HeldCue : Component
{
    public const string LetGoLine = "It fires as you let go of J";
    public const string AimLine = "J alone fires level: hold the left mouse button and point to aim";

    public Control control = null!;
    public SceneObject cue = null!;
    public UnitUIManager panel = null!;

    /// <summary>
    /// Stands on the control until it is first let go in a battle, so that a player learns how it fires before his
    /// first press rather than after it.
    /// </summary>
    public SceneObject? untried;

    /// <summary>What is said aloud, and how long the control is held before it is.</summary>
    public string line = LetGoLine;
    public float heldFor = 2.5f;

    /// <summary>
    /// Fills round the button while the key is held and then beats with its tag, so that a player watching the fight
    /// sees that the shot waits on his letting go.
    /// </summary>
    public UiImage? ring;

    /// <summary>How long the ring takes to close, and how often the full ring and the tag beat after.</summary>
    public const float RingFills = 0.5f;
    private const float Beat = 0.6f;

    /// <summary>
    /// A gun that waits for its key to be let go, held this long, says so in plain words and beats harder: players who
    /// hold J with every other gun held it on and never fired, past the small tag.
    /// </summary>
    public string? longLine;

    public const float LongHold = 2;

    private const float Swell = 0.08f, LongSwell = 0.2f;

    /// <summary>Only while the key holds it, where what is said is of no use to a player aiming with the mouse.</summary>
    public Key? onlyKey;

    /// <summary>The battle in which such a control was last let go; later lives there know it.</summary>
    private static int triedIn = -1;

    private OnceALife said = null!;
    private bool wasHeld;
    private float heldSince;

    protected override void OnCreate() => said = new(line);

    protected override void OnFrame()
    {
        bool held = control.IsDown && control.IsUsable
            && (onlyKey is not { } key || (Input.IsHeld(key) && !Input.IsHeld(Key.MouseLeft)));
        if (untried is not null && wasHeld && !control.IsDown)
            triedIn = Scene.LoadCount;
        heldSince = held ? heldSince + Clock.Delta : 0;
        wasHeld = held;
        if (ring is not null)
            ShowRing(held);
        // Showing it lays the screen out again, so it changes only when it must.
        if (cue.Active != held)
            cue.Active = held;
        if (longLine is not null)
            Reword(held && heldSince >= LongHold && Input.IsHeld(Key.J) ? longLine : shortLine);
        bool untold = !held && triedIn != Scene.LoadCount;
        if (untried is not null && untried.Active != untold)
            untried.Active = untold;
        if (panel.playerObject is { } unit)
            said.TellWhenHeld(unit, held, heldFor);
    }

    private string? shortLine;

    // Setting the text lays the screen out again, so it is set only when it changes.
    private void Reword(string? line)
    {
        if (cue.GetInTree<Label>(includeInactive: true) is not { } label)
            return;
        shortLine ??= label.Text;
        line ??= shortLine;
        if (label.Text != line)
            label.Text = line;
    }

    private void ShowRing(bool held)
    {
        if (ring!.Owner.Active != held)
            ring.Owner.Active = held;
        float past = heldSince - RingFills;
        ring.Fill = Math.Min(1, heldSince / RingFills);
        // Once closed, both swell a little on each beat.
        float beat = heldSince >= LongHold && longLine is not null ? LongSwell : Swell;
        float swell = held && past > 0 ? 1 + beat * MathF.Max(0, MathF.Sin(past / Beat * MathF.Tau)) : 1;
        cue.LocalScale = new(swell);
        ring.Owner.LocalScale = new(swell);
    }
}
