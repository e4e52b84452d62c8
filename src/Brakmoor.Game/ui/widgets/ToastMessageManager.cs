namespace Brakmoor.Game;

/// <summary>How much a toast matters beside the one on show.</summary>
public enum ToastRank
{
    /// <summary>Says what to do next: it waits while another young hint or a danger is read.</summary>
    Hint,

    /// <summary>
    /// Warns of danger now, such as low health or the machine under fire: it replaces a hint at once, since advice read
    /// while the unit dies is read too late, and an older status too, since the newer is the truer.
    /// </summary>
    Status,

    /// <summary>What a menu, mode or script says at its moment: it shows at once, as it always has.</summary>
    Script,
}

/// <summary>
/// A short message over everything, one at a time. A new one replaces the one on show, unless that one is younger
/// than <see cref="ReadTime"/> and matters more, or both are hints: then the new one waits its turn, the most
/// important first, then the oldest. Hints wait in a row; of other lines only the newest of a rank waits.
/// </summary>
public sealed class ToastMessageManager : Component
{
    public const string PREFAB = "prefabs/ui/ToastMessage";

    /// <summary>How long a line is left up to be read before one that matters no more may take its place.</summary>
    public const float ReadTime = 1.8f;

    /// <summary>A line that waited longer than this for its turn speaks of a moment gone by, and is dropped.</summary>
    public const float WaitsAtMost = 4;

    /// <summary>How long the animation holds still at normal speed.</summary>
    private const float WAIT_SEQUENCE_LENGTH = 0.83f;

    /// <summary>
    /// The most of a toast's time that one frame may take: a screen's first frames, as its pictures load, last far
    /// longer and show nothing new, and a toast raised as it arrived was gone after about a second and a half on view.
    /// </summary>
    public const float LongestStep = 0.1f;

    /// <summary>How long the animation takes to bring a line in, before its hold begins.</summary>
    private const float ComesIn = 0.25f;

    /// <summary>How long the line on show was asked to stand still, its own hold included, for a script that set it.</summary>
    private static float shownHold;

    private static ToastMessageManager? current;
    private static float? lastShowingTime;
    private static float shownAt;
    private static ToastRank shownRank;
    private static bool shownEndless;
    private static readonly List<Waiting> waiting = [];

    /// <summary>When the last hint came up, and when each piece of advice was last given, for their pacing.</summary>
    private static float? lastHintAt;
    private static readonly Dictionary<string, float> adviceAt = [];

    public Label message = null!;
    public Animator animator = null!;

    /// <summary>Makes the line on show jump, for a player who did again what it answered.</summary>
    public Animator? beat;

    /// <summary>Its line in a battle's top lane, if it has one.</summary>
    public TopLaneLine? lane;

    private float waitTime;
    private float pace = 1;
    private Action? finishCallback;

    /// <param name="UnderCover">Raised while the cover was shut, so it belongs to the scene arriving.</param>
    /// <param name="Topic">What the advice is about: lines in other words on one thing count as the same advice.</param>
    private sealed record Waiting(
        string Text, Action? Callback, float Wait, ToastRank Rank, bool UnderCover, float Since, string? Topic = null, bool Paced = true);

    /// <summary>
    /// A scene that speaks as it arrives speaks behind the cover, so its toast waits for the cover to open. An endless
    /// <paramref name="waitTime"/> holds it until it is withdrawn. A hint not <paramref name="paced"/> speaks of this very
    /// moment, so it comes at once rather than in the hints' turn.
    /// </summary>
    public static void showMessage(
        string msg, Action? callback = null, float waitTime = 0, ToastRank rank = ToastRank.Script, string? topic = null, bool paced = true)
    {
        // Asked again while it is up, the line stays as it is rather than flash in afresh.
        if (callback is null && isShowing(msg))
            return;
        bool covered = SceneTransitionManager.InstanceIfAlive is { covering: true };
        var verdict = rank == ToastRank.Hint && paced ? pacing(msg, topic) : HintPacing.Verdict.Show;
        if (verdict == HintPacing.Verdict.Drop && !covered)
        {
            waiting.RemoveAll(line => line.Text == msg);
            return;
        }
        bool heldBack = verdict == HintPacing.Verdict.Wait || (isOnShow() && (outranked(rank) || (Clock.RealTime - shownAt < readFor(rank)
            && (rank < shownRank || (rank == ToastRank.Hint && shownRank == ToastRank.Hint)))));
        if (covered || heldBack)
        {
            wait(new(msg, callback, waitTime, rank, covered, Clock.RealTime, topic, paced));
            return;
        }
        waiting.RemoveAll(line => line.Text == msg);
        // A line of this moment is a warning more than advice, so the teaching lines keep their own turn after it.
        if (rank == ToastRank.Hint && paced)
            adviceAt[topic ?? msg] = (float)(lastHintAt = Clock.RealTime);
        lastShowingTime = shownAt = Clock.RealTime;
        (shownRank, shownEndless) = (rank, float.IsPositiveInfinity(waitTime));
        shownHold = waitTime > 0 ? ComesIn + waitTime + WAIT_SEQUENCE_LENGTH : 0;
        if (!current.Exists())
            current = Template.Load(PREFAB).Spawn().Require<ToastMessageManager>();

        current.Hide();
        current.show(msg, callback, waitTime);
        // The log keeps every line with its time, so that a run's pacing can be read back.
        Log.Info($"Toast ({rank}): {msg}");
    }

    /// <summary>Takes back a message that no longer holds, on show or waiting for the cover.</summary>
    public static void withdraw(string msg)
    {
        waiting.RemoveAll(line => line.Text == msg);
        if (current.Exists() && current.Owner.Active && current.message.Text == msg)
        {
            current.Hide();
            lastShowingTime = null;
            showWaiting();
        }
    }

    /// <summary>Changes the words of a message on show or waiting, without showing it afresh.</summary>
    public static void reword(string msg, string now)
    {
        int at = waiting.FindIndex(line => line.Text == msg);
        if (at >= 0)
            waiting[at] = waiting[at] with { Text = now };
        if (current.Exists() && current.Owner.Active && current.message.Text == msg)
            current.message.Text = now;
    }

    /// <summary>Makes that message jump where it stands, if it is on show, so that a repeat of what it answered is seen.</summary>
    public static void pulse(string msg)
    {
        if (isShowing(msg))
            current!.beat?.Play("beat");
    }

    public static bool isShowingMessage() => Clock.RealTime - lastShowingTime < 2;

    /// <summary>That message is on show, not another that replaced it.</summary>
    public static bool isShowing(string msg) => isOnShow() && current!.message.Text == msg;

    /// <summary>How much the message on show matters, while one is.</summary>
    public static ToastRank? rankOnShow => isOnShow() ? shownRank : null;

    /// <summary>Until its fade out has ended, however long it was asked to wait.</summary>
    public static bool isOnShow() => current.Exists() && current.Owner.Active;

    /// <summary>Where the line on show stands on the screen; none while none is.</summary>
    public static Rect? boundsOnShow => isOnShow() ? current!.message.Owner.Require<UiRect>().Bounds : null;

    public void Hide()
    {
        (var finished, finishCallback) = (finishCallback, null);
        Owner.Active = false;
        finished?.Invoke();
    }

    /// <summary>The animation's end: the line waiting, if any, takes the place.</summary>
    public void Ended()
    {
        Hide();
        showWaiting();
    }

    /// <summary>
    /// A line held until it is withdrawn stands under a prompt that holds the game for the player: what matters less
    /// waits until he goes on, however long he reads, rather than take its place while nothing moves.
    /// </summary>
    private static bool outranked(ToastRank rank) => isOnShow() && shownEndless && rank < shownRank;

    private static HintPacing.Verdict pacing(string msg, string? topic) =>
        HintPacing.Judge(Clock.RealTime, lastHintAt, adviceAt.TryGetValue(topic ?? msg, out float told) ? told : null);

    /// <summary>
    /// How long the line on show is left to be read before a line of <paramref name="rank"/> takes its place: what a
    /// script asked to stand a while, as the tutorial's word on arriving at a screen, stands that long against a hint.
    /// </summary>
    private static float readFor(ToastRank rank) =>
        shownRank == ToastRank.Script && rank < ToastRank.Script ? Math.Max(ReadTime, shownHold) : ReadTime;

    public void performStartWaiting() => Run(prolongAnimationRoutine());

    protected override void OnFrame()
    {
        // While the top lane keeps it waiting for a place, unseen, its time stands still, and so does that of the lines
        // waiting their turn after it: it is read for as long as it was asked once it stands.
        bool held = lane is { Waits: true };
        // What a long frame took beyond a frame's worth was not seen, so it counts for no one's time.
        float unseen = held ? Clock.RealDelta : Math.Max(0, Clock.RealDelta - LongestStep);
        if (unseen > 0)
        {
            shownAt += unseen;
            if (held)
                lastShowingTime += unseen;
            if (shownRank == ToastRank.Hint)
                lastHintAt += unseen;
            for (int i = 0; i < waiting.Count; i++)
                waiting[i] = waiting[i] with { Since = waiting[i].Since + unseen };
        }
        animator.Speed = held ? 0 : pace * (Clock.RealDelta > LongestStep ? LongestStep / Clock.RealDelta : 1);
        if (waiting.Count > 0 && Clock.RealTime - shownAt >= readFor(waiting.Max(line => line.Rank)))
            showWaiting();
    }

    // A line held back behind this scene's toast says nothing of the next scene.
    protected override void OnDestroy()
    {
        if (this != current)
            return;
        waiting.RemoveAll(line => !line.UnderCover);
        // Each scene's advice is paced afresh: what the last one said was about another field.
        lastHintAt = null;
        adviceAt.Clear();
    }

    private static void wait(Waiting line)
    {
        waiting.RemoveAll(kept => kept.Text == line.Text || (line.Rank != ToastRank.Hint && kept.Rank == line.Rank));
        waiting.Add(line);
        if (line.UnderCover)
        {
            SceneTransitionManager.uncovered -= showWaiting;
            SceneTransitionManager.uncovered += showWaiting;
        }
    }

    private static void showWaiting()
    {
        if (SceneTransitionManager.InstanceIfAlive is { covering: true })
            return;
        SceneTransitionManager.uncovered -= showWaiting;
        waiting.RemoveAll(line => !line.UnderCover && Clock.RealTime - line.Since > WaitsAtMost);
        // Advice given again too soon is dropped; a hint whose turn has not come yet keeps its place and its time.
        waiting.RemoveAll(line => line is { Rank: ToastRank.Hint, UnderCover: false, Paced: true } && pacing(line.Text, line.Topic) == HintPacing.Verdict.Drop);
        if (waiting.Count == 0 || outranked(waiting.Max(line => line.Rank)))
            return;
        var next = waiting.OrderByDescending(line => line.Rank).First();
        if (next is { Rank: ToastRank.Hint, UnderCover: false, Paced: true } && pacing(next.Text, next.Topic) == HintPacing.Verdict.Wait)
        {
            // With no line on show no toast's frame comes to bring it up in its turn, so a keeper waits for it.
            if (!isOnShow() && !turn.Exists())
                Scene.Add(new SceneObject("hint turn").With(turn = new HintTurn()));
            return;
        }
        waiting.Remove(next);
        // Whatever waited under the cover has waited for the cover alone, and starts its turn now.
        for (int i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].UnderCover)
                waiting[i] = waiting[i] with { UnderCover = false, Since = Clock.RealTime };
        }
        showMessage(next.Text, next.Callback, next.Wait, next.Rank, next.Topic, next.Paced);
    }

    private static HintTurn? turn;

    /// <summary>Brings up a hint kept waiting for its pacing once its turn comes, while no line is on show.</summary>
    private sealed class HintTurn : Component
    {
        protected override void OnFrame()
        {
            if (!isOnShow())
                showWaiting();
            if (isOnShow() || waiting.Count == 0)
                Owner.Destroy();
        }
    }

    private void show(string msg, Action? callback, float wait)
    {
        Owner.Active = true;
        (message.Text, finishCallback, waitTime) = (msg, callback, wait);
        animator.Speed = pace = 1;
    }

    private IEnumerator<Wait> prolongAnimationRoutine()
    {
        animator.Speed = pace = WAIT_SEQUENCE_LENGTH / (waitTime + WAIT_SEQUENCE_LENGTH);
        for (float left = waitTime + WAIT_SEQUENCE_LENGTH; left > 0;)
        {
            yield return Wait.Frame;
            if (lane is not { Waits: true })
                left -= Math.Min(Clock.RealDelta, LongestStep);
        }
        animator.Speed = pace = 1;
    }
}
