namespace Brakmoor.Game;

/// <summary>
/// The bar over a unit. It shows only the level until the first loss. Bars of units that stand close rise over one
/// another, so that a bunch behind cover reads as so many marks and not as one smudge.
/// </summary>
public sealed class HealthBar : Component
{
    private const float NotShown = -22;
    private const int PlayerOrder = 1;

    /// <summary>What a mark covers around its place, in its own pixels: the badge alone, then badge and gauges.</summary>
    private static readonly Rect LevelOnly = new(-9, -10, 18, 21), Full = new(-29, -10, 56, 21);

    /// <summary>How far the count beside a mark that stands for several foes stands off the badge or gauges, in the mark's own pixels.</summary>
    private const float CountGap = 2;

    /// <summary>
    /// The foes counter's picture, before the count of foes that a mark stands for: a bare "×2" beside a level's badge
    /// read as "1 ×2", a sum rather than a number of foes.
    /// </summary>
    public Sprite? countIcon;

    /// <summary>How large the count is drawn, as the note's size: at the note's own it was a speck beside the badge.</summary>
    public float countSize = 0.42f;

    private float? lineSize;

    /// <summary>How wide the count is, in the mark's own pixels; none while the mark stands for itself.</summary>
    private float countWidth => count > 1 ? (note.Measure().X * Sprite.PixelsPerUnit) + CountGap : 0;

    /// <summary>
    /// The player's arrow stands over his bar; the marks that rise over it must clear the arrow too, at the top of its bob.
    /// </summary>
    private const float ArrowTop = 40;

    /// <summary>
    /// How far the arrow rises while only the badge shows: the badge then stands centred under it, and the arrow's tip
    /// came down onto its rim. The bar's look raises it by as much.
    /// </summary>
    public const float ArrowRise = 8;

    /// <summary>The share of the view's height at its top that the top bar's counters take.</summary>
    private const float TopBand = 0.11f;

    /// <summary>How fast a mark eases to its height in the stack, a share of the way each second.</summary>
    private const float Ease = 14;

    /// <summary>
    /// Below this share the bar of the player's own unit, or of the machine he defends, beats red: a bar that drains
    /// in the thick of a fight goes unseen otherwise.
    /// </summary>
    public const float LowShare = 0.3f;

    /// <summary>A defended machine that loses this share of its health within <see cref="HitWindow"/> is called out.</summary>
    public const float HardHit = 0.08f;

    public const float HitWindow = 1.5f;

    /// <summary>How long a call about the defended machine holds off the next, so that a siege is not a stream of toasts.</summary>
    public const float CallEvery = 6;

    /// <summary>
    /// The bars that matter most are drawn larger, so that they read at a glance beside the rest; the steered unit's
    /// only a little, since with its arrow over it half as large again stood as tall as the unit's own body.
    /// </summary>
    public const float PlayerScale = 1.2f, DefendedScale = 1.4f;

    public const string LowHealthCall = "Low health: pull back out of their fire";

    /// <summary>The same call while fire too heavy to wait for the low mark drains the bar.</summary>
    public const string HeavyFireCall = "Losing health fast: pull back out of their fire";

    /// <summary>
    /// The steered unit's bar alarms and the call comes as soon as fire at the pace of the last <see cref="HitWindow"/>
    /// would finish it within <see cref="WarnAhead"/> seconds, from <see cref="EarlyShare"/> down: against a heavy gun
    /// the low mark was less than a second from death, too late to pull back. The pace is taken over no less than
    /// <see cref="LeastSpan"/>, so that one hit is not read as a stream.
    /// </summary>
    public const float WarnAhead = 2.5f, EarlyShare = 0.75f, LeastSpan = 0.6f;

    /// <summary>
    /// The least share of the gauge a living unit's fill is drawn with: below it a fill is a sliver that reads as an
    /// empty bar, and a unit a shot from death looks already dead.
    /// </summary>
    public const float LeastShown = 0.08f;

    /// <summary>How long what a hit took stays lit before it drains, and how much of the gauge it drains a second.</summary>
    public const float TrailHold = 0.4f, TrailDrain = 1.2f;

    private static readonly Color Alarm = Color.Parse("#FF4A3D");

    /// <summary>How far the beat darkens the red fill, and the tint of the cream trail while the bar alarms.</summary>
    private static readonly Color BeatLow = Color.Parse("#9A9A9A"), LostWhileLow = Color.Parse("#FF9A8C");
    private const float BeatsPerSecond = 3;

    private static readonly List<HealthBar> Shown = [];

    /// <summary>Foes nearer than this, either way, stand on one spot and share one mark, in world units.</summary>
    public const float OneSpot = 0.4f;

    /// <summary>How many foes this mark stands for, itself included; none when it stands behind another's.</summary>
    public int count { get; private set; } = 1;
    private static long laidOutAt = -1;

    public Animator animator = null!;
    public SceneObject healthFill = null!;
    public SceneObject shieldFill = null!;
    public SceneObject track = null!;
    public SceneObject trail = null!;
    public SceneObject playerIndicator = null!;

    /// <summary>The rim that sets the player's badge off from whatever stands behind it, shown with his arrow.</summary>
    public SceneObject? badgeRim;
    public SceneObject coPlayerIndicator = null!;
    public WorldText note = null!;

    private UnitRotator? rotator;
    private bool hidden = true;
    private float currentPercentage = NotShown;
    private float shieldCurrentPercentage = NotShown;
    private float lift;
    private float trailShare = 1, trailHeldUntil;

    private enum Watch { None, Own, Defended }

    private Watch watch;
    private bool lowCalled, fastCalled;
    private float beatUntil = float.NegativeInfinity, calledAt = float.NegativeInfinity;
    private readonly Queue<(float At, float Share)> recent = new();
    private SpriteView[]? shines;

    /// <summary>Whether the bar beats its alarm now.</summary>
    public bool alarming => watch != Watch.None && (low || Clock.Time < beatUntil || endangered);

    private bool low => currentPercentage is > 0 and <= LowShare;

    /// <summary>Whether the steered unit's health runs out soon at the pace it has been going.</summary>
    public bool endangered => endangeredAt(currentPercentage);

    private bool endangeredAt(float share) =>
        watch == Watch.Own && share is > 0 and <= EarlyShare && secondsLeft(share) < WarnAhead;

    // The pace is what the window lost over the time since its first hit, so that it counts from the first shots.
    private float secondsLeft(float share)
    {
        float now = Clock.Time;
        while (recent.Count > 0 && recent.Peek().At < now - HitWindow)
            recent.Dequeue();
        float lost = recent.Count > 0 ? recent.Peek().Share - share : 0;
        return lost > 0 ? share / (lost / Math.Max(now - recent.Peek().At, LeastSpan)) : float.PositiveInfinity;
    }

    public void initialise(UnitRotator? rotator, bool hasShield)
    {
        (this.rotator, currentPercentage, trailShare) = (rotator, 1, 1);
        followRotator();
        if (hasShield)
            animator.SetBool("hasShield", true);
    }

    public void scaleBar(float fraction) => scale(healthFill, ref currentPercentage, fraction, "shine");

    public void scaleShield(float fraction)
    {
        scale(shieldFill, ref shieldCurrentPercentage, fraction, "shineShield");
        if (fraction <= 0)
            animator.SetBool("hasShield", false);
    }

    public void show(bool on)
    {
        hidden |= on;
        Owner.Active = on;
    }

    /// <summary>A short line over the bar; null takes it away.</summary>
    public void showNote(string? text) => showNote(text, null);

    private void showNote(string? text, Sprite? icon)
    {
        lineSize ??= note.Size;
        note.Owner.Active = text is not null;
        note.Text = text ?? "";
        note.Icon = icon;
        note.Size = icon is null ? lineSize.Value : countSize;
    }

    /// <summary>Drawn over the bars of the clones, which often stand on the same spot, so that his arrow stays in sight.</summary>
    /// <param name="own">The unit steered on this device, whose bar is larger and warns when it runs low.</param>
    public void setAsPlayer(bool own)
    {
        playerIndicator.Active = true;
        badgeRim?.Active = true;
        Owner.Get<VisualGroup>()?.Order = PlayerOrder;
        if (own)
            emphasise(Watch.Own, PlayerScale);
    }

    /// <summary>The machine the mission is lost with: hits on it are called out, since he is often far from it.</summary>
    public void setAsDefended() => emphasise(Watch.Defended, DefendedScale);

    private void emphasise(Watch what, float scale)
    {
        if (watch == Watch.None)
            Owner.LocalScale *= scale;
        watch = what;
    }

    public void setAsCoPlayer() => coPlayerIndicator.Active = true;

    /// <summary>
    /// How many marks a column holds at most: a squad that halts on one spot would otherwise raise a tower of badges
    /// up into the top bar. Marks past that stay behind the top one.
    /// </summary>
    public const int Tallest = 3;

    /// <summary>
    /// The room left between a machine's bar and a mark waiting under it, in world units: touching, the player's arrow
    /// and the machine's badge read as one sign.
    /// </summary>
    public const float UnderHeld = 0.3f;

    /// <summary>
    /// How far each mark rises above its place so that none covers another: lowest first, each goes up past every mark
    /// already laid that it would overlap, but past no more than two, and then stays behind the one it meets.
    /// Marks that hold (a machine's bar) keep their places, and one that comes up under such a mark, its place below
    /// the bar's top, waits beneath it, lowered if need be, so that a unit jumping in its pod never crosses the
    /// machine's bar. Boxes are around the places, in world units. <paramref name="behind"/>, where given, is told for
    /// each mark the one it stays behind, having found no room in its column, or -1. The steered unit's mark
    /// (<paramref name="top"/>) is laid last and rises past as many as it meets, so that it tops its column: a clone's
    /// or a foe's badge over his arrow read as his own.
    /// </summary>
    public static float[] stack(IReadOnlyList<(Vector2 At, Rect Box)> marks, IReadOnlyList<bool>? holding = null, int[]? behind = null,
        int top = -1)
    {
        var lifts = new float[marks.Count];
        bool holds(int i) => holding is not null && holding[i];
        Rect natural(int i) => new(marks[i].At.X + marks[i].Box.X, marks[i].At.Y + marks[i].Box.Y, marks[i].Box.Width,
            marks[i].Box.Height);
        var held = Enumerable.Range(0, marks.Count).Where(holds).Select(natural).ToList();
        var laid = new List<Rect>(held);
        var laidFor = Enumerable.Range(0, marks.Count).Where(holds).ToList();
        if (behind is not null)
            Array.Fill(behind, -1);
        foreach (int i in Enumerable.Range(0, marks.Count).Where(i => !holds(i))
                     .OrderBy(i => i == top).ThenBy(i => marks[i].At.Y + marks[i].Box.Y).ThenBy(i => marks[i].At.X))
        {
            var rect = natural(i);
            float place = marks[i].At.Y;
            foreach (var bar in held.Where(bar => covers(bar, rect) && place < bar.Y + bar.Height))
                rect = rect with { Y = Math.Min(rect.Y, bar.Y - rect.Height - UnderHeld) };

            // Each rise clears one mark for good, so this ends.
            int most = i == top ? laid.Count : Tallest - 1;
            for (int rises = 0; rises < most && laid.FirstOrDefault(other => covers(other, rect)) is { Width: > 0 } under; rises++)
            {
                var risen = rect with { Y = under.Y + under.Height };
                if (held.Any(bar => covers(bar, risen) && !covers(bar, rect)))
                    break;
                rect = risen;
            }

            lifts[i] = rect.Y - (marks[i].At.Y + marks[i].Box.Y);
            if (behind is not null && laid.FindIndex(other => covers(other, rect)) is >= 0 and var stays)
                behind[i] = laidFor[stays];
            laid.Add(rect);
            laidFor.Add(i);
        }

        return lifts;

        // Marks that only touch leave each other readable.
        static bool covers(Rect a, Rect b) =>
            a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
    }

    protected override void OnEnable()
    {
        followRotator();
        Shown.Add(this);
    }

    protected override void OnDisable()
    {
        rotator?.onFlip -= onFlip;
        Shown.Remove(this);
        standFor(1);
        lift = 0;
        Owner.LocalPosition = Owner.LocalPosition with { Y = 0 };
    }

    /// <summary>
    /// Which mark stands for each: foes on one spot, as a squad halted at a door, share the mark of the one with the
    /// least health left, which shows how many they are, since their marks piled on one another read as none.
    /// Others stand for themselves. Foes join the first of a spot, in order along the ground, so a line of them that
    /// stands close makes several marks rather than one at its end.
    /// </summary>
    public static int[] together(IReadOnlyList<(Vector2 At, bool Foe, float Share)> marks)
    {
        var standsFor = Enumerable.Range(0, marks.Count).ToArray();
        List<List<int>> spots = [];
        foreach (int i in Enumerable.Range(0, marks.Count).Where(i => marks[i].Foe).OrderBy(i => marks[i].At.X))
        {
            var spot = spots.Find(spot => Vector2.Abs(marks[spot[0]].At - marks[i].At) is { X: < OneSpot, Y: < OneSpot });
            if (spot is null)
                spots.Add([i]);
            else
                spot.Add(i);
        }
        foreach (var spot in spots)
        {
            int shown = spot.MinBy(i => marks[i].Share);
            foreach (int i in spot)
                standsFor[i] = shown;
        }
        return standsFor;
    }

    // The first bar to run in a frame lays them all out, since each one's height hangs on its neighbours.
    protected override void OnLateFrame()
    {
        if (watch != Watch.None)
            beat();
        drainTrail();
        if (laidOutAt == Clock.FrameCount)
            return;

        laidOutAt = Clock.FrameCount;
        var live = Shown.Where(bar => bar.Owner.ActiveInScene && bar.Owner.Parent is not null).ToList();
        var standsFor = together([.. live.Select(bar => (bar.Owner.Parent!.Position, bar.isFoe, bar.currentPercentage))]);
        for (int i = 0; i < live.Count; i++)
            live[i].standFor(standsFor[i] == i ? standsFor.Count(j => j == i) : 0);
        var (bars, marks, lifts, behind) = layOut(live);
        // A mark left behind another of its side, its column full, joins that one's count: half covered, a pile of
        // bars read as none. The marks are laid again, as a count widens the mark that took it.
        if (joinCovered(live, bars, behind, standsFor))
        {
            for (int i = 0; i < live.Count; i++)
                live[i].standFor(standsFor[i] == i ? standsFor.Count(j => j == i) : 0);
            (bars, marks, lifts, _) = layOut(live);
        }
        if (Camera.Main is { } camera)
        {
            // A mark rises no further than the top bar's lower edge, though its own place may stand behind the bar.
            var view = camera.View;
            float ceiling = view.Y + view.Height * (1 - TopBand);
            for (int i = 0; i < bars.Count; i++)
            {
                var (at, box) = marks[i];
                if (lifts[i] > 0)
                    lifts[i] = Math.Clamp(ceiling - (at.Y + box.Y + box.Height), 0, lifts[i]);
            }
        }

        float share = 1 - MathF.Exp(-Ease * Clock.RealDelta);
        for (int i = 0; i < bars.Count; i++)
            bars[i].rise(lifts[i], share);
        giveWay(bars, marks, lifts, share);
    }

    /// <summary>
    /// The mark of the unit steered here, watched as his own on either side of a skirmish; none once it has fallen,
    /// since the rival's mark wears a player's arrow too and must not take its place.
    /// </summary>
    private static int steered(List<HealthBar> bars) => bars.FindIndex(bar => bar.watch == Watch.Own);

    /// <summary>
    /// How strong a machine's bar stays while the steered unit's mark waits under it: at 0.4 the pod's badge over his
    /// arrow still read first among his clones' marks.
    /// </summary>
    public const float GivesWay = 0.25f;

    /// <summary>How far under a machine's bar the steered unit's mark may stand and still be read as under it, in world units.</summary>
    public const float UnderReach = 1;

    /// <summary>
    /// Whether a held mark stands over the steered unit's, across from it and no more than <see cref="UnderReach"/>
    /// above its top: his arrow under the machine's badge read as pointing at it.
    /// </summary>
    public static bool over(Rect held, Rect steered) =>
        held.X < steered.Max.X && steered.X < held.Max.X && held.Y >= steered.Max.Y - 0.001f
        && held.Y - steered.Max.Y <= UnderReach;

    // A machine's bar holds its place, so it pales, eased, while the steered unit's mark waits under it, or while the
    // tag to keep behind a clone stands on it: over the pod both had lain on its badge.
    private static void giveWay(List<HealthBar> bars, (Vector2 At, Rect Box)[] marks, float[] lifts, float share)
    {
        int steered = HealthBar.steered(bars);
        Rect laid(int i) => new(marks[i].At.X + marks[i].Box.X, marks[i].At.Y + marks[i].Box.Y + lifts[i], marks[i].Box.Width,
            marks[i].Box.Height);
        var tags = bars.Any(bar => bar.holds) ? AheadOfCloneCue.tagsShown() : [];
        for (int i = 0; i < bars.Count; i++)
        {
            if (!bars[i].holds || (bars[i].group ??= bars[i].Owner.Get<VisualGroup>()) is not { } group)
                continue;
            var box = laid(i);
            float wanted = steered >= 0 && over(box, laid(steered)) || tags.Exists(box.Overlaps) ? GivesWay : 1;
            float alpha = group.Color.A;
            group.Color = group.Color with { A = Math.Abs(wanted - alpha) < 0.01f ? wanted : alpha + (wanted - alpha) * share };
        }
    }

    private static (List<HealthBar> bars, (Vector2, Rect)[] marks, float[] lifts, int[] behind) layOut(List<HealthBar> live)
    {
        var bars = live.Where(bar => bar.count > 0).ToList();
        var marks = bars.Select(bar => (bar.Owner.Parent!.Position, bar.box())).ToArray();
        var under = new float[marks.Length];
        for (int i = 0; i < marks.Length; i++)
        {
            under[i] = bars[i].holds ? 0 : underDeck(marks[i].Item1, marks[i].Item2);
            marks[i].Item1.Y += under[i];
        }
        var behind = new int[bars.Count];
        var lifts = stack(marks, [.. bars.Select(bar => bar.holds)], behind, steered(bars));
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i].Item1.Y -= under[i];
            lifts[i] += under[i];
        }
        return (bars, marks, lifts, behind);
    }

    private static readonly LayerMask Decks = LayerMask.Of(GameLayers.Platform, GameLayers.OpenPlatform);

    /// <summary>Room left between a deck's underside and a mark beneath it, in world units.</summary>
    public const float UnderDeck = 0.15f;

    private static readonly List<Collider> decksFound = [];

    /// <summary>
    /// How far a mark that lies on a deck moves so that it clears the deck, or 0: over a turret beneath a platform's
    /// edge the badge sat on the edge and read as the platform's own.
    /// </summary>
    private static float underDeck(Vector2 at, Rect box)
    {
        var laid = new Rect(at.X + box.X, at.Y + box.Y, box.Width, box.Height);
        float move = 0;
        foreach (var deck in Physics.OverlapBox(laid.Centre, laid.Size, Decks, decksFound))
        {
            // To the nearer side: under the deck for a piece that stands beneath it, over it for one whose head is past its middle.
            var bounds = deck.Bounds;
            move = bounds.Centre.Y > at.Y
                ? Math.Min(move, bounds.Y - UnderDeck - laid.Max.Y)
                : Math.Max(move, bounds.Max.Y + UnderDeck - laid.Y);
        }
        return move;
    }

    /// <summary>
    /// Makes each unit's mark that the last laying out left behind another unit's of its side stand for it instead,
    /// the weakest of them shown; whether any did.
    /// </summary>
    private static bool joinCovered(List<HealthBar> live, List<HealthBar> bars, int[] behind, int[] standsFor)
    {
        bool any = false;
        for (int i = 0; i < bars.Count; i++)
        {
            int under = behind[i];
            if (under < 0 || !bars[i].joins || !bars[under].joins || SideTint.of(bars[i].Owner) != SideTint.of(bars[under].Owner))
                continue;
            int from = live.IndexOf(bars[i]), to = standsFor[live.IndexOf(bars[under])];
            for (int j = 0; j < standsFor.Length; j++)
                if (standsFor[j] == from)
                    standsFor[j] = to;
            any = true;
        }
        if (!any)
            return false;
        // The joined mark shows the weakest of those it stands for.
        foreach (var group in Enumerable.Range(0, live.Count).GroupBy(i => standsFor[i]).ToList())
        {
            int weakest = group.MinBy(i => live[i].currentPercentage);
            foreach (int i in group)
                standsFor[i] = weakest;
        }
        return true;
    }

    /// <summary>A unit's mark that may stand for others of its side: not a machine's, nor a player's own.</summary>
    private bool joins => !holds && !playerIndicator.Active && !coPlayerIndicator.Active && watch == Watch.None;

    /// <summary>An enemy unit's mark, which may share a spot's mark with others.</summary>
    private bool isFoe => !holds && !playerIndicator.Active && !coPlayerIndicator.Active && watch == Watch.None
        && SideTint.of(Owner) == Side.Enemy;

    private VisualGroup? group;

    /// <summary>Shows the count of foes this mark stands for beside it, or hides it behind another's.</summary>
    private void standFor(int foes)
    {
        if (foes != count)
        {
            group ??= Owner.Get<VisualGroup>();
            group?.Color = Color.White with { A = foes > 0 ? 1 : 0 };
            // Machines' bars keep the line for their rebuilding.
            if (!holds)
                showNote(foes > 1 ? foes.ToString(System.Globalization.CultureInfo.InvariantCulture) : null, countIcon);
            count = foes;
        }
        if (foes > 1)
        {
            // Beside the badge, or past the gauges once they show.
            float right = hidden ? LevelOnly.X + LevelOnly.Width : Full.X + Full.Width;
            note.Owner.LocalPosition = new Vector2(right + CountGap + (countWidth - CountGap) / 2, 0) / Sprite.PixelsPerUnit;
        }
    }

    /// <summary>A machine's bar, which keeps its place while units' marks make way for it.</summary>
    private bool holds => held ??= carriedByMachine();

    private bool? held;

    private bool carriedByMachine()
    {
        for (var at = Owner.Parent; at is not null; at = at.Parent)
            if (at.Get<BarKeptInView>() is not null)
                return true;
        return false;
    }

    /// <summary>What the mark covers around its place, in world units.</summary>
    public Rect covers => box();

    private Rect box()
    {
        var pixels = hidden ? LevelOnly : Full;
        if (count > 1)
            pixels = pixels with { Width = pixels.Width + countWidth };
        if (playerIndicator.Active)
            pixels = pixels with { Height = ArrowTop + (hidden ? ArrowRise : 0) - pixels.Y };
        var scale = Owner.WorldScale / Sprite.PixelsPerUnit;
        return new(pixels.X * MathF.Abs(scale.X), pixels.Y * scale.Y, pixels.Width * MathF.Abs(scale.X), pixels.Height * scale.Y);
    }

    private void rise(float target, float share)
    {
        // Making way for a machine's bar cannot lag, or a jumping unit's mark would pass through the bar.
        lift = MathF.Abs(target - lift) < 0.01f || (target < 0 && target < lift) ? target : lift + (target - lift) * share;
        float parentScale = Owner.Parent!.WorldScale.Y;
        Owner.LocalPosition = Owner.LocalPosition with { Y = parentScale == 0 ? 0 : lift / parentScale };
    }

    private void followRotator()
    {
        if (rotator is null)
            return;

        rotator.onFlip -= onFlip;
        rotator.onFlip += onFlip;
        onFlip();
    }

    /// <summary>Turns against the unit, so that the bar is never mirrored.</summary>
    private void onFlip() => Owner.LocalRotation = rotator!.facingRight ? Rotation.None : Rotation.FacingLeft;

    /// <summary>
    /// While it alarms, the fill is red throughout and beats between bright and dark red, and what the last hits took
    /// glows a pale red: a fill that only flashed red between its own cyan, beside the cream of the lost part, read as
    /// a cream bar at the moment it mattered.
    /// </summary>
    private void beat()
    {
        bool on = alarming;
        float wave = on ? 0.5f - 0.5f * MathF.Cos(Clock.Time * BeatsPerSecond * MathF.Tau) : 0;
        // The shine over the fill flares at every loss, and under fire would wash the red out if it kept its white.
        shines ??= [.. healthFill.Children.SelectMany(part => part.GetAllInTree<SpriteView>(true))];
        foreach (var sprite in shines)
            sprite.Tint = on ? Alarm : Color.White;
        trail.Get<SpriteView>()?.Tint = on ? LostWhileLow : Color.White;
        // A tint only darkens the cyan fill, so it is drawn in the enemy's red instead; this runs after the bar's side
        // is set for the frame.
        if (healthFill.Get<SpriteView>() is { } fill)
            fill.Tint = Color.Mix(Color.White, BeatLow, wave);
        if (on && healthFill.Get<SpriteView>() is { } red)
            red.Side = Side.Enemy;
    }

    /// <summary>How wide a fill of this share is drawn.</summary>
    public static float shownShare(float share) => share <= 0 ? 0 : Math.Max(share, LeastShown);

    /// <summary>The share that the lit trail of the last hits still reaches.</summary>
    public float trailReach => trailShare;

    /// <summary>What a hit took stays lit a moment and then runs down to the fill, so that each loss is seen.</summary>
    private void drainTrail()
    {
        float fill = Math.Max(currentPercentage, 0);
        if (trailShare > fill && Clock.Time >= trailHeldUntil)
            trailShare = Math.Max(fill, trailShare - TrailDrain * Clock.Delta);
        trail.LocalScale = trail.LocalScale with { X = shownShare(Math.Max(trailShare, fill)) };
    }

    /// <summary>Every bar keeps the pace of its last hits, so that a duel's two sides can be weighed.</summary>
    private void notePace(float before)
    {
        float now = Clock.Time;
        while (recent.Count > 0 && recent.Peek().At < now - HitWindow)
            recent.Dequeue();
        recent.Enqueue((now, before));
    }

    /// <summary>
    /// Whether the foe that struck last falls first at the pace both are losing health: a unit winning its duel is not
    /// told to pull back, as in the prologue's first fight, where the line had just said to shoot.
    /// </summary>
    private bool winning(float share)
    {
        var foe = Owner.GetInParents<HealthCounter>()?.lastBlowSource?.GetInTree<HealthCounter>();
        return foe is { bar: { } theirs } && !foe.isDead()
            && theirs.secondsLeft(foe.getHealthPercentage()) < secondsLeft(share);
    }

    private void heed(float before, float share)
    {
        float now = Clock.Time;
        if (watch == Watch.Own)
        {
            // Each call once a life, as each life has a bar of its own; the low one also comes to a unit that was
            // warned of fast fire a while before and came back into it.
            bool fast = !fastCalled && share > LowShare && endangeredAt(share) && !winning(share);
            bool lowNow = !lowCalled && share is > 0 and <= LowShare && now - calledAt >= CallEvery;
            if (fast || lowNow)
            {
                (fastCalled, lowCalled, calledAt) = (true, lowCalled || lowNow, now);
                string call = lowNow ? LowHealthCall : HeavyFireCall;
                ToastMessageManager.showMessage(call, waitTime: 1, rank: ToastRank.Status);
                // A fallen unit has nothing to pull back from: the call stood on over its death and the lines after.
                Owner.GetInParents<HealthCounter>()?.addDeathAction(() => ToastMessageManager.withdraw(call));
            }
            return;
        }

        while (recent.Peek().At < now - HitWindow)
            recent.Dequeue();
        bool hardHit = recent.Peek().Share - share >= HardHit;
        bool crossed = crossedDown(before, share, 0.5f) || crossedDown(before, share, LowShare);
        if (share <= 0 || share >= before || !(hardHit || crossed))
            return;
        beatUntil = now + HitWindow;
        if (now - calledAt < CallEvery && !crossed)
            return;
        calledAt = now;
        ToastMessageManager.showMessage(defendedCall(share), waitTime: 1, rank: ToastRank.Status);
        mSfxManager.Instance.playClip(mSfxClip.BEEP, 0.5f);

        static bool crossedDown(float from, float to, float mark) => from > mark && to <= mark;
    }

    public static string defendedCall(float share) =>
        $"Your machine is under fire: {MathF.Ceiling(share * 100)}% left";

    private void scale(SceneObject fill, ref float shown, float fraction, string shine)
    {
        if (fraction == shown || !Owner.ActiveInScene)
            return;

        if (fill == healthFill)
        {
            // A bar not yet shown stood full: a foe's first hit counts towards his pace too.
            notePace(shown >= 0 ? shown : 1);
            if (watch != Watch.None && shown >= 0)
                heed(shown, fraction);
            // A run of hits keeps the trail lit from where the first began; healing leaves none.
            if (fraction < shown && shown >= 0)
                (trailShare, trailHeldUntil) = (Math.Max(trailShare, shown), Clock.Time + TrailHold);
            else
                trailShare = fraction;
        }

        shown = fraction;
        if (fraction < 1 && hidden)
        {
            hidden = false;
            animator.SetBool("lvlOnly", false);
        }

        animator.SetTrigger(shine);
        fill.LocalScale = fill.LocalScale with { X = fill == healthFill ? shownShare(fraction) : Math.Max(0, fraction) };
    }
}
