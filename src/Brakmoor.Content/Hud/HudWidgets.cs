namespace Brakmoor.Content;

/// <summary>The counters and notices that the HUDs of all modes are made of.</summary>
public static class HudWidgets
{
    /// <summary>From the edges of the screen.</summary>
    public const float Inset = 16;

    private const float Height = 52;

    public static SceneObject PauseButton(Action pressed) => CornerButton("pause", pressed);

    public static SceneObject CornerButton(string icon, Action pressed) =>
        Kit.IconButton(icon, pressed).Tall(Height).With(new KeepsLabelsOff()).At(Anchors.TopLeft, Inset, -Inset);

    /// <summary>Beside the pause button, the clock that says the match stands still for the player (<see cref="Content.HeldTime"/>).</summary>
    public static SceneObject HeldTime()
    {
        var held = new HeldTime();
        return Kit.Box(
            Kit.Plate(Kit.Icon("clock", 26).Tinted(Theme.Cyan).As(out held.clock), Kit.Caption(Content.HeldTime.Line).Tinted(Theme.Soft))
                .Named("time held").Tall(44).At(Anchors.TopLeft, Inset + Height + Theme.Gap, -Inset - 4).As(out held.mark),
            held).Named("held time").Cover();
    }

    /// <summary>A helmet and a count, followed by anything else.</summary>
    public static SceneObject Lives(SceneObject count, params IEnumerable<SceneElement?> more) =>
        Kit.Plate(Kit.Image("hud/icons/helmet"), count).With(more).Named("lives").Tall(Height).With(new KeepsLabelsOff()).At(Anchors.Top, 0, -Inset);

    public static SceneObject Counter(string text = "") => Kit.Text(Theme.Counter, text);

    /// <summary>
    /// The clone that is playing out of the most that still earn the stars beside it: "2/4 for" three stars. Read as one
    /// phrase, it is not taken for a number of lives left.
    /// </summary>
    public static SceneObject LivesAndStars()
    {
        var lives = new CloneCountTextController();
        var kills = new SandboxKills();
        return Kit.Plate(
            Kit.Icon("clone", 30).Tinted(Theme.Cyan),
            Counter().With(lives),
            Kit.Row(Kit.Icon("skull", 26).Tinted(Theme.Ember).Spaced(new(8, 0, 0, 0)), Counter().As(out kills.count))
                .Gap(4).Named("kills").Hidden().As(out kills.row),
            kills,
            Kit.Row(
                Kit.Caption("for").Spaced(new(0, 0, 4, 0)),
                Kit.Icon("star", 30),
                Kit.Icon("star", 30).As(out lives.star2),
                Kit.Icon("star-empty", 30).Hidden().As(out lives.back2),
                Kit.Icon("star", 30).As(out lives.star3),
                Kit.Icon("star-empty", 30).Hidden().As(out lives.back3)).Gap(2).As(out lives.starsPanel))
            .Named("lives").Tall(Height).With(new KeepsLabelsOff()).At(Anchors.Top, 0, -Inset);
    }

    /// <summary>The match's money, to which dropped coins fly. Its first label is the amount.</summary>
    public static SceneObject Money(params IEnumerable<SceneElement?> more)
    {
        var money = new newMoneyTextManager();
        return Kit.Plate(
            Kit.Box(new Animator("hud/purse"), Kit.Image("hud/icons/coin").With(new CoinImageManager())),
            Counter("0").Wide(68).Aligned(Anchors.Right).As(out money.text),
            Note(Kit.Value().Tinted(Theme.Gold).With(new Animator("hud/gain"))).As(out money.gainText),
            Note(Kit.Value().Tinted(Theme.Ember)).Hidden().As(out money.spendText),
            money).With(more).Named("money").Tall(Height).With(new KeepsLabelsOff()).At(Anchors.TopRight, -Inset, -Inset);
    }

    /// <summary>
    /// In the top row, left of the plate: hung below it, a note met the objective banner, which spans the top under
    /// that row whatever its length.
    /// </summary>
    private static SceneObject Note(SceneObject label) =>
        label.Floating().At(Anchors.Left, -Theme.SmallGap, 0).Set<UiRect>(rect => rect.Pivot = Anchors.Right);

    /// <summary>A clock in the row of counters, beside the count of lives; its first label is the time.</summary>
    public static SceneObject Timer() => Kit.Plate(Kit.Icon("clock", 26).Tinted(Theme.Gold), Counter("0:00").Wide(72), new BesideLives())
        .Named("timer").Gap(Theme.SmallGap).Tall(44).With(new KeepsLabelsOff()).At(Anchors.Top, 0, -Inset - (Height - 44) / 2);

    /// <summary>Under the row of counters, where the top lane's first line stands.</summary>
    public const float UnderCounters = Inset + Height + Theme.SmallGap;

    /// <summary>The one place at the top of a battle where its lines take turns.</summary>
    public static TopLane Lane() => new() { Top = UnderCounters, PreviewTop = Inset };

    /// <summary>
    /// Where the goal is to kill every enemy, how many stand in this life, in the top lane as its lightest line. Each
    /// life begins the fight again, so the count says so, lest its return to the full number read as kills lost.
    /// </summary>
    public static SceneObject EnemiesLeft()
    {
        var left = new EnemiesLeftText();
        var lane = new TopLaneLine { Weight = TopWeight.Count };
        var box = Kit.Box(
            Kit.Plate(Kit.Icon("skull", 26).Tinted(Theme.Ember), Counter().As(out left.text), Kit.Caption("this life").Tinted(Theme.Soft))
                .Named("plate").Gap(Theme.SmallGap).Tall(44).Hidden().As(out left.plate),
            left, lane).Named("enemies left").At(Anchors.Top, 0, -UnderCounters);
        var rect = box.Require<UiRect>();
        lane.Asks = () => left.wanted ? left.plate.Require<UiRect>().Size : null;
        lane.Place = at =>
        {
            left.plate.Active = at is not null;
            if (at is { } place)
                rect.Offset = TopLane.OffsetFor(place);
        };
        return box;
    }

    /// <summary>The banner of the preview, the top lane's first line while it shows; its part "goal" is the text.</summary>
    public static SceneObject Objective()
    {
        var lane = new TopLaneLine { Weight = TopWeight.Objective };
        var animator = new Animator("hud/objective");
        var group = new UiGroup();
        var root = Kit.Box(
            group,
            animator,
            Kit.Frame("toast", new UiStack { Vertical = true, Gap = 2 },
                Kit.Caption("Objective").Tinted(Theme.Cyan),
                Kit.Title().Named("goal").As(out Label goal),
                Kit.Caption().Named("note").Tinted(Theme.Soft).Hidden().As(out SceneObject note)).Named("banner").Padded(new(56, Theme.Gap))
                .With(new GivesWayToDialogs()).As(out SceneObject box),
            lane)
            .Named("objective").Wide(1040).At(Anchors.Top, 0, -UnderCounters).Hidden();
        root.With(new ObjectiveSettles(animator, goal, note, box.Require<UiRect>()));
        var rect = root.Require<UiRect>();
        lane.Asks = () => root.ActiveInScene && (animator.GetBool("showing") || group.Alpha > 0) ? box.Require<UiRect>().Size : null;
        // Moving it lays the screen out again, so it moves only when it must.
        lane.Place = at =>
        {
            if (at is { } place && Vector2.Distance(rect.Offset, TopLane.OffsetFor(place)) > 0.25f)
                rect.Offset = TopLane.OffsetFor(place);
        };
        lane.GivesWay = () => animator.SetBool("showing", false);
        return root;
    }

    /// <summary>A gold chevron at the side of the screen, towards the mission's goal while that is out of sight.</summary>
    public static SceneObject ObjectiveMarker()
    {
        var marker = new ObjectiveMarker();
        return Kit.Box(
            new UiGroup { BlocksClicks = false, Alpha = 0.9f },
            EdgeSign(Theme.Gold, out marker.towardsLeft, out marker.towardsRight).Named("towards goal").As(out marker.sign),
            marker).Named("objective marker").Cover();
    }

    /// <summary>
    /// Red chevrons with a skull at the sides of the screen, towards enemies at or past the edge that reach the unit or
    /// that it strikes; clicks pass through them.
    /// </summary>
    public static SceneObject FoeMarker(UnitUIManager panel)
    {
        var marker = new FoeMarker { panel = panel };
        return Kit.Box(
            new UiGroup { BlocksClicks = false },
            Side(out marker.towardsLeft, right: false).Named("foe left"),
            Side(out marker.towardsRight, right: true).Named("foe right"),
            marker).Named("foe marker").Cover();

        static SceneObject Side(out SceneObject sign, bool right)
        {
            // Larger than the objective's: an enemy that waits just past the edge is the one a player walks into.
            sign = EdgeSign(Theme.Ember, out var left, out var onRight, Kit.Icon("skull", 32).Tinted(Theme.Ember), 34, 58)
                .Gap(4).With(new UiGroup());
            (left.Active, onRight.Active) = (!right, right);
            return sign;
        }
    }

    /// <summary>Red light along the screen's side edges, lit by <see cref="Game.HitGlow"/>.</summary>
    public static SceneObject HitGlow(UnitUIManager panel)
    {
        var glow = new HitGlow { panel = panel };
        return Kit.Box(
            Edge("left", Anchors.Left).As(out glow.left),
            Edge("right", Anchors.Right).As(out glow.right),
            glow).Named("hit glow").Cover();

        // A sixth of the width: wide enough to be felt at the side of the eye, clear of the figures in the middle.
        static SceneObject Edge(string side, Vector2 anchor) =>
            Kit.Box(new UiImage($"ui/frames/edge-{side}") { Stretches = true, Color = HitRed }, new UiGroup())
                .Named($"glow {side}").Floating().FillHeight().Wide(210).At(anchor).Hidden();
    }

    // Redder than the foes' ember, so that it reads as harm and not as the enemy's colour.
    private static readonly Color HitRed = Color.Parse("#E8262B");

    /// <summary>A plate that stands with its middle where it is put, with a chevron each way and anything between them.</summary>
    private static SceneObject EdgeSign(Color tint, out SceneObject towardsLeft, out SceneObject towardsRight,
        SceneObject? between = null, float chevron = 26, float tall = 44) =>
        Kit.Plate(
                Kit.Icon("previous", chevron).Tinted(tint).As(out towardsLeft),
                between,
                Kit.Icon("next", chevron).Tinted(tint).As(out towardsRight))
            .Tall(tall).At(Anchors.BottomLeft).Set<UiRect>(rect => rect.Pivot = Anchors.Centre).Hidden();

    /// <summary>
    /// Letterbox bars. A key skips; a click brings up the skip button, and the next one presses it. The line that says so and
    /// the button take turns in one place at the lower bar's right end, so that a player's eye finds the next press
    /// where it found the last.
    /// </summary>
    public static SceneObject Preview()
    {
        var skip = new PreviewSkipController { refusal = new Animator(KeyCapPulse.Path) };
        var upper = Kit.Box(new UiImage(Sprite.White) { Color = Theme.Ink }).Named("upper").FillWidth().Tall(84).At(Anchors.Top)
            .With(new GoesUnderDialogs());
        var lower = Kit.Box(new UiImage(Sprite.White) { Color = Theme.Ink }).Named("lower").FillWidth().Tall(84).At(Anchors.Bottom)
            .With(new GoesUnderDialogs());
        // The bars go under the pause, whose window would stand half over the upper one.
        skip.bars = [upper, lower];
        return Kit.Box(
            new Animator("hud/preview"),
            skip.tapArea = new Button { Clicked = skip.showSkipButton, Keys = [Key.Enter, Key.Space] },
            upper,
            lower,
            // On a plate at the middle of the lower bar, as the button is, so that it reads over the level once the
            // bars have gone.
            Kit.Plate(Kit.Caption(SkipLine).As(out skip.skipText))
                .With(skip.refusal).At(Anchors.BottomRight, -Theme.Padding, 14).Tall(56).As(out skip.skipLine),
            Kit.Button("Skip", Tone.Play, skip.skipPreview, "speed", Key.Enter).OnKey(Key.Enter, Key.Space)
                .At(Anchors.BottomRight, -Theme.Padding, 14).As(out skip.skipButton),
            skip).Named("preview").Cover().Hidden();
    }

    /// <summary>
    /// The key that skips, named as the story cards name theirs; any other key skips as well, and a click brings up
    /// the button.
    /// </summary>
    public const string SkipLine = "Press Enter to skip";

    /// <summary>A spinner and a line in the middle of the screen, for waits on the other player.</summary>
    public static SceneObject Notice(string text) =>
        Kit.Plate(Kit.Spinner(), Kit.Name(text)).Padded(new(Theme.Padding, Theme.Gap)).At(Anchors.Centre, 0, 96).Hidden();

    public static SceneObject WaitingPanel() =>
        Notice("Waiting for the other player").With(new UiGroup(), new Animator("hud/waiting"), new mWaitingPanelManager());

    /// <summary>The delay to the other player, under the money. It stays empty outside a room.</summary>
    public static SceneObject Latency() =>
        Kit.Caption().With(new mLatencyTextManager()).At(Anchors.TopRight, -Inset, -Inset - Height - Theme.SmallGap);

    /// <summary>Keeps all input from a two-player round until both games have loaded it.</summary>
    public static SceneObject LoadingBarrier() => Kit.Box(
        Kit.Wash(Theme.Dim).Solid(),
        Notice("Waiting for the other player").Set<SceneObject>(notice => notice.Active = true),
        new LoadSceneWaiting()).Named("barrier").Cover();

    /// <summary>
    /// Says which key goes on where a pause waits for the control that it pulses; the control takes the press, so
    /// clicks pass through to it.
    /// </summary>
    public static SceneObject PressToGoOn(Key key, bool orClick) => GoOnPlate(
            new UiGroup { BlocksClicks = false }, GoOnWords("Press"), Kit.KeyCap(key, large: true),
            // One label for the words after the cap, since two sat the row's gap between them and read as a double space.
            GoOnWords(orClick ? "or click to go on" : "to go on"))
        .Named("press to go on");

    /// <summary>
    /// Takes one click or Enter anywhere on the HUD that it is spawned in, as every other screen goes on. Space is the
    /// jump, so a player who jumps there must not be taken to have read on: the jump keys are held back and the cap of
    /// the key that goes on jumps instead.
    /// </summary>
    public static SceneObject TapToContinue()
    {
        var goOn = GoOnWords(Game.TapToContinue.GoOn);
        var tap = new TapToContinue { button = new Button { Keys = [Key.Enter] }, words = goOn.Require<Label>() };
        var cap = Kit.KeyCap(Key.Enter, large: true);
        return Kit.Box(
            tap.button,
            new KeyHold { Keys = PodStrikes.JumpKeys, Refused = _ => KeyCapPulse.Pulse(cap) },
            GoOnPlate(new UiGroup(), GoOnWords("Click or press"), cap, goOn),
            tap).Named("tap to continue").Cover();
    }

    // The game stands still until this is done, so the line is the one thing to read: in heading size, on a plate
    // that stands out from the ground it lies over.
    private static SceneObject GoOnPlate(params IEnumerable<SceneElement?> parts) =>
        Kit.Plate([new Animator("hud/prompt"), .. parts]).Padded(new(Theme.Padding, Theme.Gap)).Tall(64).At(Anchors.Bottom, 0, 96);

    private static SceneObject GoOnWords(string text) => Kit.Text(Theme.Heading, text);
}
