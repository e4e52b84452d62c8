namespace Brakmoor.Game;

/// <summary>
/// Uses up the presses of the keys that went through a screen now closed until the screen behind has been in sight
/// a moment with no press and they have been let go, so that the press that closed it, or the ones struck after it
/// in a run, does not also go on through the screen behind: a press held back that follows the last one closely
/// starts the moment again, since Enter struck on through the capsule left the result unseen. A press after a gap is
/// the player's own and starts nothing again, so the wait ends its fixed time after the screen came: a newcomer
/// pressing Enter once a second on the missions was held back for nine seconds. Any press after that counts at once.
/// Only the time in sight counts, since a screen still under the cover cannot be what a key was meant for.
/// </summary>
public sealed class KeysAtRest : Component
{
    /// <summary>As long as a screen that comes up holds its keys back.</summary>
    public const float Settle = 0.4f;

    /// <summary>
    /// As long as the screen after a fight holds them back: longer than the beat of Enter struck steadily through the
    /// rewards, so that such a run stops there and only a press after a pause over that screen opens what it offers.
    /// </summary>
    public const float AfterAFight = 1.6f;

    /// <summary>
    /// The most of one frame that counts towards a rest. A frame that stalls, as one that builds a screen's pictures
    /// under a slow renderer does, would otherwise pass the whole wait at once while the presses struck meanwhile
    /// waited behind it, and Enter hammered through the rewards ran on into the next mission. Frames of a loaded
    /// machine, a third of a second long, count whole: counted at a tenth, they stretched the wait threefold.
    /// </summary>
    public const float LongestCounted = 0.35f;

    /// <summary>What this frame adds to a wait for the keys to rest.</summary>
    public static float Rested => MathF.Min(Clock.RealDelta, LongestCounted);

    /// <summary>Presses closer together than this are one run, struck on from the screen before.</summary>
    public const float RunGap = 0.6f;

    /// <summary>
    /// Presses closer together than this go on with the run that came through a closed screen, however long ago it
    /// began: a control that starts a battle waits for such a run to end, since Enter struck once a second through
    /// the rewards went on through the briefing into the next mission.
    /// </summary>
    public const float RunBeat = AfterAFight;

    private static readonly Key[] Held = [Key.Enter, Key.Space, Key.Escape];

    private static bool runGoesOn;

    private static readonly List<KeysAtRest> live = [];

    private static readonly List<Key> heldBack = [];
    private static long heldBackIn = -1;

    private float shown;
    private float settle = Settle;

    /// <summary>For keys carried from a fight, the fight's scene, where they do not count yet.</summary>
    private int? leaving;

    private bool counting;

    /// <summary>Whether keys that went through a closed screen are still held back from the one behind.</summary>
    public static bool Holding => live.Exists(rest => rest.Owner.ActiveInScene);

    /// <summary>
    /// Whether presses are still coming in the run that a closed screen let through: it ends once none has come for
    /// <see cref="RunBeat"/>, or with a press after such a pause, which is the player's own.
    /// </summary>
    public static bool InARun
    {
        get
        {
            if (Holding)
                return true;
            if (runGoesOn && Held.MinBy(Input.SincePress) is var latest
                && (Input.SincePress(latest) >= RunBeat || Input.PressGap(latest) >= RunBeat))
                runGoesOn = false;
            return runGoesOn;
        }
    }

    /// <param name="refused">Answers each press held back, so that the player sees it was taken in.</param>
    public static void Begin(Action<Key>? refused = null) => Hold(refused, Settle);

    /// <summary>
    /// For a fight that is being left: the keys that hurried or closed its result hold back from the screen it goes
    /// to, so that Enter struck on through the result does not open that screen's first card.
    /// </summary>
    public static void BeginOnNextScreen() => Hold(null, AfterAFight, Scene.Number).SurviveSceneLoads();

    private static SceneObject Hold(Action<Key>? refused, float settle, int? leaving = null)
    {
        var rest = new KeysAtRest { settle = settle, leaving = leaving };
        runGoesOn = true;
        return Scene.Add(new SceneObject("keys at rest").With(new KeyHold
        {
            Keys = Held,
            // Esc opens nothing: only a run of it struck on from the screen before is held back, while a lone press
            // is the player's own way back and was lost without a sign.
            Lets = key => key == Key.Escape && Input.PressGap(key) >= RunGap,
            Refused = key =>
            {
                if (Input.PressGap(key) < RunGap)
                    rest.shown = 0;
                if (heldBackIn != Clock.FrameCount)
                {
                    heldBack.Clear();
                    heldBackIn = Clock.FrameCount;
                }
                heldBack.Add(key);
                refused?.Invoke(key);
            },
        }, rest));
    }

    /// <summary>Whether a press of the key was held back in this frame, for a dimmed cap to answer it.</summary>
    public static bool HeldBack(Key key) => heldBackIn == Clock.FrameCount && heldBack.Contains(key);

    /// <summary>A capsule that opens next, as the owed ones do in turn, is what the keys are meant for.</summary>
    public static void End()
    {
        Scene.FindAll<KeysAtRest>().ForEach(rest => rest.Owner.Destroy());
        runGoesOn = false;
    }

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable() => live.Remove(this);

    // Only these keys count, so that clicks on the screen behind do not hold back its Esc.
    protected override void OnFrame()
    {
        // They guard only the screen they come to: one left before they let go is not followed to the next.
        if (SceneTransitionManager.Instance.covering)
        {
            if (counting)
                Owner.Destroy();
            return;
        }
        if (Scene.Number == leaving)
            return;
        counting = true;
        shown += Rested;
        if (shown >= settle && !Array.Exists(Held, Input.IsHeld))
            Owner.Destroy();
    }
}
