namespace Brakmoor.Content;

/// <summary>Builds the on-screen controls of a unit. Keys and mouse press these same buttons.</summary>
public sealed class ControlPanel
{
    private static readonly Key[] ShootKeys = [Key.J, Key.MouseLeft];
    private static readonly Key[] JumpKeys = [Key.Space, Key.W, Key.Up];

    private readonly UnitUIManager panel = new();
    private readonly ControlScheme scheme;
    private readonly IdleKey[] idle;
    private readonly KeyLines lines;
    private Control[] runs = [];
    private SceneObject? jumpSign;
    private SceneObject? pushMark;

    private ControlPanel(ControlScheme scheme, IdleKey[] idle, KeyLines lines) =>
        (this.scheme, this.idle, this.lines) = (scheme, idle, lines);

    /// <summary>A unit's panel; its name and lines answer the keys that it has no use for.</summary>
    public static Template Template(ControlScheme scheme, string unit = "", KeyLines? lines = null) =>
        new(() => new ControlPanel(scheme, IdleKeys(scheme, unit, lines ?? new()), lines ?? new()).Build());

    /// <summary>What E says while its button shows the ring that refills it.</summary>
    public const string RefillLine = "E is refilling: it is ready when its ring closes";

    private const string PlainKeys = "J fires, Space jumps";

    /// <summary>What answers E, Q, J or a jump key for a unit that has no button for it.</summary>
    public static IdleKey[] IdleKeys(ControlScheme scheme, string unit, KeyLines lines)
    {
        if (unit.Length == 0)
            return [];

        string instead = lines.ByItself is { } itself ? Lower(itself) : PlainKeys;
        List<IdleKey> idle = [];
        if (scheme.Special is null)
            idle.Add(new([Key.E, Key.MouseRight, Key.Q], $"The {unit} has no special key: {instead}"));
        else if (scheme.Special2 is null)
            idle.Add(new([Key.Q], $"The {unit} has one special, on E: {Lower(lines.Special ?? "")}".TrimEnd(' ', ':')));
        if (lines.ByItself is not null && scheme.Shoot == ShootControl.None)
            idle.Add(new([Key.J], $"J does nothing for the {unit}: {instead}"));
        if (lines.ByItself is not null && scheme.Jump == JumpControl.None)
            idle.Add(new(JumpKeys, $"Jumping does nothing for the {unit}: {instead}"));
        return [.. idle];
    }

    private static string Lower(string line) => line.Length == 0 ? line : char.ToLowerInvariant(line[0]) + line[1..];

    private static SceneObject Absent(string name) => Kit.Box().Named(name).Hidden();

    private static SceneObject HoldButton(string icon, Action<bool> held, params Key[] keys)
    {
        var manager = new UiUnitControlButtonManager
        {
            KeyDown = () => held(true),
            KeyUp = () => held(false),
            animator = new Animator("hud/control"),
        };
        var button = Kit.RoundButton(icon, keys)
            .With(Kit.Image("hud/icons/hint").Named("hint").Cover(-6).Hidden(), manager.animator, manager)
            .Set<Control>(button => (button.Pressed, button.Released) = (manager.Down, manager.Up));
        // The pulsing ring goes under the key's cap, which it would otherwise cut to "Spac".
        button.Find("key")?.SetParent(button, keepWorldPlace: false);
        return button;
    }

    private static SceneObject TapButton(string icon, Action tapped, params Key[] keys) =>
        Kit.RoundButton(icon, keys).Set<Control>(button => (button.Pressed, button.Holds) = (tapped, false));

    private static SceneObject Cooling(SceneObject control, ButtonCooldownController cooldown) =>
        control.As(out cooldown.button).As("charge", out cooldown.image).With(cooldown);

    private static SceneObject Magazine(string icon, int shots, out UiImage[] rounds)
    {
        rounds = new UiImage[shots];
        var well = Kit.Well().Gap(2).Padded(new(Theme.SmallGap, 4));
        for (int i = 0; i < shots; i++)
        {
            well.With(Kit.Image($"hud/icons/{icon}").Tinted(Theme.Edge).With(
                Kit.Image($"hud/icons/{icon}").Tinted(Theme.Gold).Cover().As(out rounds[i])));
            rounds[i].FillMode = FillMode.Vertical;
        }

        return well;
    }

    private SceneObject Build() => Kit.Box(
        HudWidgets.HitGlow(panel),
        Running().Gap(12).With(new KeepsLabelsOff()).At(Anchors.BottomLeft, Theme.Padding, Theme.Padding),
        Kit.Column(
            GaugeWidget(),
            Kit.Row(
                Jump().As(out panel.jumpIconGO).As(out panel.jumpButton),
                Shoot().Named("shoot").As(out panel.shootIconGO).As(out panel.shootButton),
                Special(),
                scheme.Special2 is null
                    ? null
                    : TapButton(scheme.Special2, panel.doSpecialAbility2, Key.Q).Named("special2").As(out panel.special2Button))
                .Gap(12).Aligned(Anchors.Bottom)).Gap(12).With(new KeepsLabelsOff()).At(Anchors.BottomRight, -Theme.Padding, Theme.Padding),
        Behind(out var behind),
        AheadOfClone(behind, out var ahead),
        AimLesson(out var aim),
        releaseGauge,
        JumpSign(),
        PushMark(),
        HudWidgets.FoeMarker(panel),
        panel).Named("controls").Cover()
        .With(new IdleKeyHint { panel = panel, keys = idle }, SpecialHints(), Hint(), PushHint(), StandsHint(), TurnsHint(), BacksHint(), new CloneLeadHint { panel = panel }, new CloneDueHint { panel = panel }, new AloneAheadHint { panel = panel }, new RangeHint { panel = panel }, new OverheadHint { panel = panel }, new CoverHint { panel = panel }, new OpenRoadHint { panel = panel }, new LingerHint { panel = panel }, behind, ahead, aim, PodKeys());

    private SceneObject SpecialHints() => new SceneObject("special hints").With(
        new AbilityKeyHint
        {
            panel = panel,
            keys = [Key.E, Key.MouseRight],
            button = () => panel.specialCooldown?.button,
            goneLine = lines.SpecialGone,
            coolingLine = RefillLine,
        },
        new AbilityKeyHint
        {
            panel = panel,
            keys = [Key.Q],
            button = () => panel.special2Button?.Get<Control>(),
            goneLine = lines.Special2Gone,
        });

    private PodKeys PodKeys() => new()
    {
        panel = panel,
        left = runs.Length > 0 ? runs[0] : null,
        right = runs.Length > 1 ? runs[1] : null,
        jump = scheme.Jump == JumpControl.None ? null : panel.jumpButton?.Get<Control>(),
        shoot = scheme.Shoot == ShootControl.None ? null : panel.shootButton?.Get<Control>(),
        jumpHolds = scheme.Jump == JumpControl.Hold,
        // A stick that fires as it is let go takes a strike as one shot; the others fire while held.
        shootHolds = scheme.Shoot is ShootControl.Hold or ShootControl.Aim,
    };

    /// <summary>Only a held jump button can pulse.</summary>
    private JumpHint? Hint() =>
        panel.jumpButton?.Get<UiUnitControlButtonManager>() is { } jump && panel.shootButton?.Get<Control>() is { } shoot
            ? new() { panel = panel, jump = jump, shoot = shoot, runs = runs, sign = jumpSign }
            : null;

    /// <summary>The jump sign that stands by the unit at a gap's lip, with the jump key's name; clicks pass through it.</summary>
    private SceneObject? JumpSign() => scheme.Jump != JumpControl.Hold ? null : jumpSign = Kit.Frame("tag",
            Kit.Row(
                Kit.Icon("jump", 24).Tinted(Theme.LetteringOn(Theme.Gold)),
                Kit.Text(Theme.Name, "Space").Tinted(Theme.LetteringOn(Theme.Gold))).Gap(6))
        .Tinted(Theme.Gold).Padded(new(12, 0)).Tall(34).With(new UiGroup { BlocksClicks = false })
        .Named("jump sign").At(Anchors.BottomLeft).Set<UiRect>(rect => rect.Pivot = Anchors.Centre).Hidden();

    /// <summary>The jump mark over cover that a run key presses the unit into, with the jump key's name; clicks pass through it.</summary>
    private SceneObject? PushMark() => scheme.Jump != JumpControl.Hold || !scheme.Runs ? null : pushMark = Kit.Frame("tag",
            Kit.Row(
                Kit.Icon("jump", 24).Tinted(Theme.LetteringOn(Theme.Gold)),
                Kit.Text(Theme.Name, "Space").Tinted(Theme.LetteringOn(Theme.Gold))).Gap(6))
        .Tinted(Theme.Gold).Padded(new(12, 0)).Tall(34).With(new UiGroup { BlocksClicks = false })
        .Named("push mark").At(Anchors.BottomLeft).Set<UiRect>(rect => rect.Pivot = Anchors.Bottom).Hidden();

    private CoverPushMark? PushHint() => pushMark is null ? null : new()
    {
        panel = panel,
        runs = runs,
        jump = panel.jumpButton?.Get<Control>(),
        mark = pushMark,
    };

    private StandsToFireHint? StandsHint() =>
        panel.shootButton?.Get<Control>() is { } shoot && runs.Length > 0
            ? new() { panel = panel, shoot = shoot, runs = runs }
            : null;

    private TurnsGunHint? TurnsHint() => runs.Length > 0 ? new() { panel = panel, runs = runs } : null;

    private TurnsBackHint? BacksHint() => runs.Length > 1 ? new() { panel = panel, runs = runs } : null;

    /// <summary>A red chevron beside the unit, towards a foe at its back; clicks pass through it.</summary>
    private SceneObject Behind(out BehindHint hint)
    {
        hint = new() { panel = panel };
        return Kit.Box(
                new UiGroup { BlocksClicks = false },
                Kit.Image("hud/icons/behind-left").Sized(48, 40).As(out hint.towardsLeft),
                Kit.Image("hud/icons/behind-right").Sized(48, 40).As(out hint.towardsRight))
            .Named("behind you").Sized(48, 40).At(Anchors.BottomLeft)
            .Set<UiRect>(rect => rect.Pivot = Anchors.Centre).Hidden().As(out hint.sign);
    }

    /// <summary>
    /// A clone-blue tag over the clone that the unit ran past, and a chevron at the unit's side pointing back to it;
    /// clicks pass through both.
    /// </summary>
    private SceneObject AheadOfClone(BehindHint behind, out AheadOfCloneCue cue)
    {
        cue = new() { panel = panel, behind = behind };
        // The tag is a line to read like those at the top, so it takes a place among them and waits while they are full.
        var lane = new TopLaneLine { Weight = TopWeight.Hint, InPlace = true };
        var box = Kit.Box(
            new UiGroup { BlocksClicks = false },
            Kit.Frame("tag", Kit.Text(Theme.Name, AheadOfCloneCue.Tag).Tinted(Theme.LetteringOn(Theme.Cyan)))
                .Tinted(Theme.Cyan).Padded(new(16, 0)).Tall(34).With(new UiGroup { BlocksClicks = false })
                .Named("keep behind").At(Anchors.BottomLeft).Set<UiRect>(rect => rect.Pivot = Anchors.Centre).Hidden()
                .With(lane).As(out cue.tag),
            Kit.Box(
                    new UiGroup { BlocksClicks = false },
                    Kit.Image("hud/icons/back-left").Sized(48, 40).As(out cue.towardsLeft),
                    Kit.Image("hud/icons/back-right").Sized(48, 40).As(out cue.towardsRight))
                .Named("back to the clone").Sized(48, 40).At(Anchors.BottomLeft)
                .Set<UiRect>(rect => rect.Pivot = Anchors.Centre).Hidden().As(out cue.back))
            .Named("ahead of the clone").Cover();
        var tag = cue.tag;
        lane.Asks = () => tag.Require<UiRect>().Size;
        lane.Place = at => tag.Require<UiGroup>().Alpha = at is null ? 0 : 1;
        return box;
    }

    /// <summary>For a gun that the pointer aims, the line beside the unit that says so; clicks pass through it.</summary>
    private SceneObject? AimLesson(out AimLesson? lesson)
    {
        lesson = null;
        if (scheme.Shoot is not (ShootControl.Aim or ShootControl.AimRelease) || scheme.ShootHidden)
            return null;
        lesson = new() { panel = panel };
        var sign = Kit.Frame("tag", Kit.Text(Theme.Name, Game.AimLesson.Line).Tinted(Theme.LetteringOn(Theme.Gold)))
            .Tinted(Theme.Gold).Padded(new(16, 0)).Tall(34).With(new UiGroup { BlocksClicks = false })
            .Named("aim lesson").At(Anchors.BottomLeft).Set<UiRect>(rect => rect.Pivot = Anchors.Centre).Hidden()
            .As(out lesson.sign);
        // Both stand over the unit, so the bar steps up over the lesson while it shows.
        releaseBar?.above = sign;
        return sign;
    }

    private SceneObject Running()
    {
        if (!scheme.Runs)
            return Kit.Row(Absent("right").As(out panel.rightIconGO));

        var row = Kit.Row(
            HoldButton("left", panel.goLeft, Key.A, Key.Left).As(out Control left),
            HoldButton("right", panel.goRight, Key.D, Key.Right).As(out Control right).As(out panel.rightIconGO));
        (left.Opposite, right.Opposite) = (right, left);
        runs = [left, right];
        return row;
    }

    private SceneObject Jump() => scheme.Jump switch
    {
        JumpControl.Hold => Cooling(HoldButton("jump", panel.jumpUp, JumpKeys), panel.jumpCooldown = new()),
        JumpControl.Tap => Cooling(TapButton("jump", panel.jumpOnce, JumpKeys), panel.jumpCooldown = new()),
        _ => Kit.Box().Named("jump"),
    };

    private SceneObject Shoot()
    {
        if (scheme.Shoot == ShootControl.None)
            return Absent("shoot");

        var control = scheme.Shoot switch
        {
            ShootControl.Hold => HoldButton("shoot", panel.shoot, ShootKeys),
            ShootControl.Tap => TapButton("shoot", panel.shootOnce, ShootKeys)
                .Set<Control>(button => (button.Holds, button.Repeats) = (true, true)),
            ShootControl.Aim => SaysMouseAims(Aiming(panel.aimJoystick = new())),
            _ => SaysLetGo(Aiming(ReleaseStick())),
        };
        panel.shootCooldown = scheme.Shoot == ShootControl.AimRelease
            ? new JoystickCooldownController { stickImage = control.Child("knob").Require<UiImage>() }
            : new ButtonCooldownController();
        control.Active = !scheme.ShootHidden;
        return Cooling(control, panel.shootCooldown).With(new AttackUIEnabler());
    }

    private SceneObject? Special()
    {
        if (scheme.Special is null)
            return null;

        var control = TapButton(scheme.Special, panel.doSpecialAbility, Key.E, Key.MouseRight).Named("special");
        control.Active = !scheme.SpecialHidden;
        // What a stock holds is told on its button, since the unit's picture still shows the whole pack when it is spent.
        control.With(Kit.Badge(Theme.Gold, Kit.Caption()).Named("stock").Hidden().As(out SceneObject stock));
        panel.specialStock = stock;
        return Cooling(control, panel.specialCooldown = new());
    }

    private AimedCooldownJoystick ReleaseStick()
    {
        var stick = new AimedCooldownJoystick();
        stick.bindOnShootOnce(panel.shootOnce);
        stick.bindOnChangeAim(panel.changeAim);
        return stick;
    }

    /// <summary>
    /// Other guns fire while their key is held, so one that fires as it is let go says so while held, and before the
    /// first press how it is pressed.
    /// </summary>
    private SceneObject SaysLetGo(SceneObject stick)
    {
        // A ring of its own, as the button's charge part shows the cooldown after the shot; a bare rim, since a tinted
        // disc over the face turned its colour muddy.
        var ring = Kit.Image("ui/buttons/round-ring").Named("let go ring").Cover().Tinted(Theme.Gold)
            .Set<UiImage>(image => (image.FillMode, image.Fill) = (FillMode.Radial, 0)).Hidden();
        stick.Child("face").With(ring);
        stick.With(ReleaseBar(stick.Require<Control>()));
        return Says(stick, "Let go to fire", new()
        {
            heldFor = 1.2f,
            longLine = LetGoOfJ,
            untried = Cue(UntriedTag).Named("untried"),
            ring = ring.Require<UiImage>(),
        });
    }

    private SceneObject? releaseGauge;
    private ReleaseGauge? releaseBar;

    /// <summary>The bar over the unit that fills while its key is held; clicks pass through it.</summary>
    private ReleaseGauge ReleaseBar(Control control)
    {
        var gauge = releaseBar = new ReleaseGauge { panel = panel, control = control };
        releaseGauge = Kit.Column(
                Kit.Frame("tag", Kit.Text(Theme.Name, ReleaseGauge.FullLine).Tinted(Theme.LetteringOn(Theme.Gold)).As(out gauge.label))
                    .Tinted(Theme.Gold).Padded(new(16, 0)).Tall(34).Hidden().As(out gauge.tag),
                Kit.Bar(0, color: Theme.Gold).Sized(132, 18).As("fill", out gauge.fill))
            .Gap(6).With(new UiGroup { BlocksClicks = false }).Named("release gauge").At(Anchors.BottomLeft)
            .Set<UiRect>(rect => rect.Pivot = Anchors.Centre).Hidden().As(out gauge.gauge);
        return gauge;
    }

    /// <summary>What a gun that fires as its key is let go says of its key, on the card and on its button.</summary>
    public const string ReleaseKeyLine = "Hold to aim, let go to fire";

    public const string UntriedTag = "Hold, let go to fire";

    public const string LetGoOfJ = "Let go of J to fire";

    /// <summary>
    /// The key alone fires level, where the shots of a gun made for ledges strike the ledge's face, so holding it
    /// says that the mouse aims.
    /// </summary>
    private SceneObject SaysMouseAims(SceneObject stick) =>
        Says(stick, "Mouse aims", new() { line = HeldCue.AimLine, heldFor = 0.6f, onlyKey = Key.J });

    private SceneObject Says(SceneObject stick, string tag, HeldCue held)
    {
        (held.control, held.cue, held.panel) = (stick.Require<Control>(), Cue(tag).Named("held"), panel);
        return stick.With(held.cue, held.untried, held);
    }

    /// <summary>Large over the button's top, since a small tag in the corner went unread.</summary>
    private static SceneObject Cue(string tag) =>
        Kit.Frame("tag", Kit.Text(Theme.Name, tag).Tinted(Theme.LetteringOn(Theme.Gold))).Tinted(Theme.Gold)
            .Padded(new(16, 0)).Tall(34).Floating().At(Anchors.TopRight, 0, 40).Hidden();

    private SceneObject Aiming(Stick stick)
    {
        stick.AimFrom = () => Camera.Main!.WorldToScreen(panel.playerObject!.Position);
        return Kit.RoundStick(stick, ShootKeys);
    }

    private SceneObject? GaugeWidget()
    {
        var (charge, rounds, grenades) =
            (new ChargeIndicatorController(), new SniperAmmoIndicator(), new GrenadierAmmoIndicator());
        var gauge = scheme.Gauge switch
        {
            Gauge.Charge or Gauge.Fuel => Named(charge, Kit.Bar(1, color: Theme.Gold).Sized(148, 20).As("fill", out charge.image)),
            Gauge.Rounds => Magazine("round", scheme.Shots, out rounds.ammoImages).With(rounds),
            Gauge.Grenades => Magazine("grenade", scheme.Shots, out grenades.ammoImages).With(grenades),
            _ => null,
        };
        return gauge?.Named("gauge").As(out panel.chargeIndicator);
    }

    /// <summary>A bare bar was not known for what it holds, nor that it had run dry.</summary>
    private SceneObject Named(ChargeIndicatorController charge, SceneObject bar)
    {
        (charge.title, charge.color, charge.spentColor) = (scheme.Gauge.ToString(), Theme.Gold, Theme.Ember);
        return Kit.Well(Kit.Caption(charge.title).Wide(120).Aligned(Anchors.Left).As(out charge.name), bar)
            .Padded(new(10, 4)).With(charge);
    }
}
