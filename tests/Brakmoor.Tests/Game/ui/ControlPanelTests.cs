/*
 * Tests the battle's control panel from key and mouse input through to the orders its buttons give
 * the unit. A test calls Steer with a control scheme, which puts up the camera, the HUD and a
 * Puppet with its panel, then works the keys through Game.Hands. The buttons call the Puppet,
 * which notes the clock time and asks the panel to start that button's cooldown, closing the loop
 * the tests measure. Results are read from Puppet.Acts and from what stands on screen. Steer has
 * to run before a test reaches for the unit's controls.
 */
using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class ControlPanelTests : GameTest
{
    /// <summary>
    /// In clock seconds. The expected counts follow from it: in 3.5 seconds a control can act at
    /// about 0, 1, 2 and 3, so four times.
    /// </summary>
    private const float Cooldown = 1;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the HUD, the unit and its
    /// list of acts start afresh and no case sees another's.
    /// </summary>
    private readonly ShowroomUiManager hud = new();
    private readonly Puppet unit = new();

    [Theory]
    [InlineData(ShootControl.Tap, Key.J)]
    [InlineData(ShootControl.Tap, Key.MouseLeft)]
    [InlineData(ShootControl.AimRelease, Key.J)]
    [InlineData(ShootControl.AimRelease, Key.MouseLeft)]
    [InlineData(ShootControl.None, Key.E)]
    [InlineData(ShootControl.None, Key.Space)]
    public void MashingNeverBeatsACooldown(ShootControl shoot, Key key)
    {
        Steer(new() { Shoot = shoot, Jump = JumpControl.Tap, Special = "bolt" });
        // The loop has no step of its own: the presses move the clock on, and that ends it.
        for (float end = Clock.Time + 3.5f; Clock.Time < end;)
            Game.Hands.Press(key);

        Assert.Equal(4, unit.Acts.Count);
        AssertCooledBetweenActs();
    }

    [Fact]
    public void NeitherHoldingNorClickingNorHidingBeatsACooldown()
    {
        Steer(new() { Shoot = ShootControl.Tap });
        // Taken before the panel is hidden and shown, so the clicks below go to one fixed point on
        // the screen.
        var button = hud.getUnitControl()!.shootButton!.Require<UiRect>().Bounds.Centre;
        Game.Hands.Hold(Key.J);
        Game.Run(1.5);
        // Hiding and showing the panel, toggling the held key and clicking all fall in one round,
        // so a cooldown lost by any of these would show as two acts too close together. J is let
        // go on odd rounds, the last one included.
        for (int i = 0; i < 40; i++)
        {
            hud.showUnitControl(false);
            hud.showUnitControl(true);
            Game.Hands.Hold(Key.J, down: i % 2 == 0);
            Game.Hands.Click(button);
        }

        // Without at least two acts the spacing check below would pass with nothing to compare.
        Assert.True(unit.Acts.Count > 1);
        AssertCooledBetweenActs();
    }

    // The ring that pulses round a held control is drawn under the key's cap, which it cut to "Spac".
    [Fact]
    public void ThePulsingRingStaysUnderTheKeyCap()
    {
        Steer(new() { Jump = JumpControl.Hold });
        var jump = hud.getUnitControl()!.jumpButton!;
        // Order among the children decides what is drawn over what, so the cap has to come later
        // in the list than the ring.
        var parts = jump.Children.ToList();
        Assert.True(parts.IndexOf(jump.Child("hint")) < parts.IndexOf(jump.Child("key")), string.Join(", ", parts.Select(part => part.Name)));
    }

    [Theory]
    [InlineData(Key.J)]
    [InlineData(Key.MouseLeft)]
    public void AHeldKeyFiresATapWeaponAtItsOwnPace(Key key)
    {
        Steer(new() { Shoot = ShootControl.Tap });
        Game.Hands.Hold(key);
        Game.Run(3.5);
        Game.Hands.Release(key);
        // Longer than a cooldown, so a button still firing after the key was let go would add a
        // fifth act.
        Game.Run(2);

        Assert.Equal(4, unit.Acts.Count);
        AssertCooledBetweenActs();
    }

    // A gun that fires as its key is let go says how before the first press, says so for as long as the key is held,
    // aloud if it is held on, and then fires once; once it has fired the battle knows it.
    [Fact]
    public void AGunThatFiresOnReleaseSaysSoWhileHeld()
    {
        Steer(new() { Shoot = ShootControl.AimRelease });
        Game.Run(0.1);
        Assert.True(Sight.Reads(ControlPanel.UntriedTag), "the first press was not told how it fires");
        Game.Hands.Hold(Key.J);
        Game.Run(HeldCue.RingFills / 2);
        var ring = Scene.FindAll<UiImage>().Single(image => image.Owner.Name == "let go ring");
        Assert.True(ring.Fill is > 0 and < 1, $"a held key's ring is not filling: {ring.Fill}");
        // Long enough to fill the ring, yet short of the moment the louder line appears, which the
        // checks below tell apart.
        Game.Run(0.8);
        Assert.True(Sight.Reads("Let go to fire"));
        Assert.Equal(1, ring.Fill);
        Assert.False(Sight.Reads(ControlPanel.UntriedTag));
        Assert.False(Sight.Reads(HeldCue.LetGoLine), "a player still charging a shot was told");
        Game.Run(0.5);
        Assert.True(Sight.Reads(HeldCue.LetGoLine), "a key held on for more than a second did not say where the shot is");
        Assert.False(Sight.Reads(ControlPanel.LetGoOfJ));
        Game.Run(HeldCue.LongHold);
        Assert.True(Sight.Reads(ControlPanel.LetGoOfJ), "a key held on long was not told in plain words to let go");
        Assert.Empty(unit.Acts);

        Game.Hands.Release(Key.J);
        Game.Run(0.2);
        Assert.False(Sight.Reads("Let go to fire") || Sight.Reads(ControlPanel.LetGoOfJ));
        Assert.False(ring.Owner.ActiveInScene, "the ring stayed after the shot");
        Assert.Single(unit.Acts);

        unit.Owner.Destroy();
        // A second Puppet on the same HUD stands for the next life in one battle. The shoot button
        // is looked for first, so that the missing tag means the player was not told again and not
        // that the panel never came up.
        Spawn(new Puppet(), new UnitUiSpawner { unitUI = ControlPanel.Template(new() { Shoot = ShootControl.AimRelease }) });
        Game.Run(0.2);
        Assert.True(Sight.Control("shoot") is not null, "the next life has no shoot button");
        Assert.False(Sight.Reads(ControlPanel.UntriedTag), "a later life was told again what the battle knows");
    }

    // Players watch the unit, not the corner: a gun that fires as its key is let go fills a bar over the unit while
    // held, told how it fires on the battle's first hold, and then says to let go for as long as it is held; no other
    // gun shows one, whatever the key does for it.
    [Theory]
    [InlineData(ShootControl.Hold)]
    [InlineData(ShootControl.Tap)]
    [InlineData(ShootControl.Aim)]
    [InlineData(ShootControl.AimRelease)]
    public void OnlyAGunThatFiresOnReleaseFillsABarOverTheUnit(ShootControl shoot)
    {
        Steer(new() { Shoot = shoot });
        Game.Hands.Hold(Key.J);
        Game.Run(ReleaseGauge.Fills / 2);
        var gauge = Scene.FindAll<ReleaseGauge>().SingleOrDefault();
        if (shoot != ShootControl.AimRelease)
        {
            // Waits past the long hold, so a prompt that came late would be caught too.
            Game.Run(HeldCue.LongHold + 1);
            Assert.Null(gauge);
            Assert.False(Sight.Reads("let go"), "a gun that fires while held was told to let go");
            return;
        }

        Assert.NotNull(gauge);
        Assert.True(gauge.Showing, "the held key shows nothing over the unit");
        Assert.True(gauge.fill.Fill is > 0 and < 1, $"the bar is not filling: {gauge.fill.Fill}");
        Assert.Equal(ReleaseGauge.FirstLine, GaugeLine(gauge));
        // The bar's place is compared with the unit's in screen pixels: within one pixel across,
        // and higher up.
        var at = Camera.Main!.WorldToScreen(unit.Owner.Position);
        var placed = gauge.gauge.Require<UiRect>().Offset;
        Assert.True(MathF.Abs(placed.X - at.X) < 1 && placed.Y > at.Y, $"the bar stands at {placed}, not over the unit at {at}");
        Game.Run(ReleaseGauge.Fills);
        Assert.Equal(1, gauge.fill.Fill);
        Game.Run(HeldCue.LongHold);
        Assert.Equal(ReleaseGauge.FullLineJ, GaugeLine(gauge));
        Game.Run(ReleaseGauge.Remind * 2);
        Assert.True(gauge.Showing && GaugeLine(gauge) == ReleaseGauge.FullLineJ, "the bar or its line went while the key was still held");
        Assert.Empty(unit.Acts);

        Game.Hands.Release(Key.J);
        Game.Run(0.1);
        Assert.False(gauge.Showing, "the bar stayed after the shot");
        Assert.Single(unit.Acts);

        // Later holds in the battle show only the full bar's line.
        Game.Run(Cooldown + 0.2);
        Game.Hands.Hold(Key.J);
        Game.Run(ReleaseGauge.Fills / 2);
        Assert.True(gauge.Showing);
        Assert.Null(GaugeLine(gauge));
        Game.Run(ReleaseGauge.Fills);
        Assert.Equal(ReleaseGauge.FullLine, GaugeLine(gauge));
    }

    /// <summary>
    /// Null when the tag is hidden, so text left on the label does not count as shown.
    /// </summary>
    private static string? GaugeLine(ReleaseGauge gauge) => gauge.tag.ActiveInScene ? gauge.label.Text : null;

    // J alone fires an aimed gun level, so held it says that the mouse aims; a player aiming with the mouse is not told.
    [Fact]
    public void AnAimedGunHeldByJSaysThatTheMouseAims()
    {
        unit.Cools = false;
        Steer(new() { Shoot = ShootControl.Aim });
        // The mouse is held first, before J has been touched, so any hint seen here could come
        // from the mouse alone.
        Game.Hands.Hold(Key.MouseLeft);
        Game.Run(2);
        Assert.False(Sight.Reads("Mouse aims") || Sight.Reads(HeldCue.AimLine), "a player aiming with the mouse was told");
        Game.Hands.Release(Key.MouseLeft);

        Game.Hands.Hold(Key.J);
        Game.Run(0.3);
        Assert.True(Sight.Reads("Mouse aims"));
        Assert.NotEmpty(unit.Acts);
        Game.Run(0.6);
        Assert.True(Sight.Reads(HeldCue.AimLine));
        Game.Hands.Release(Key.J);
        Game.Run(0.2);
        Assert.False(Sight.Reads("Mouse aims"));
    }

    [Fact]
    public void ACooldownStandsStillInAPauseAndALockOutlastsIt()
    {
        Steer(new() { Shoot = ShootControl.Tap });
        Game.Hands.Press(Key.J);
        // The game still runs its frames but the clock stands, so two seconds here take nothing
        // off the cooldown and the next press must do nothing.
        Clock.Speed = 0;
        Game.Run(2);
        Game.Hands.Press(Key.J);
        Clock.Speed = 1;
        // Locked while the cooldown is still running. The two seconds that follow outlast it, so
        // its end must not unlock the button.
        hud.getUnitControl()!.setShootInteractible(false);
        Game.Run(2);
        Game.Hands.Press(Key.J);
        Assert.Single(unit.Acts);
    }

    /// <summary>
    /// The expected aim is the angle from straight down in half turns, positive to the right: level
    /// right is 90 of 180 degrees, so 0.5, straight up is 1, and down to the left is -45 degrees,
    /// so -0.25.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 0.5f)]
    [InlineData(-200, 0, -0.5f)]
    [InlineData(0, 200, 1)]
    [InlineData(-100, -100, -0.25f)]
    public void ThePointerAimsFromTheUnit(float x, float y, float aim)
    {
        unit.Cools = false;
        Steer(new() { Shoot = ShootControl.Aim });
        Game.Hands.Click(Input.ScreenSize / 2 + new Vector2(x, y));
        Assert.Equal(aim, unit.Aim, 0.001f);
    }

    /// <summary>
    /// The HUD goes up before the unit, whose Puppet finds its panel through the HUD's instance.
    /// The short run lets the panel come up, and the pointer is then parked at a fixed spot, where
    /// later mouse holds and presses land.
    /// </summary>
    private void Steer(ControlScheme scheme)
    {
        Spawn(new Camera());
        Scene.Add(Kit.Screen(hud));
        Spawn(unit, new UnitUiSpawner { unitUI = ControlPanel.Template(scheme) });
        Game.Run(0.1);
        Game.Hands.Point(new(900, 400));
    }

    /// <summary>
    /// Pairs each act with the one after it. Fewer than two acts pass unchecked, so callers check
    /// the count first. The small tolerance takes up float rounding in the clock.
    /// </summary>
    private void AssertCooledBetweenActs() =>
        Assert.All(unit.Acts.Zip(unit.Acts.Skip(1)), pair => Assert.True(pair.Second - pair.First >= Cooldown - 0.001f));

    /// <summary>Like the real units, it obeys every order and leaves the cooldown to its buttons.</summary>
    private sealed class Puppet : Component, Shootable, Jumpable, Speciable, Aimable
    {
        public List<float> Acts { get; } = [];

        public float Aim { get; private set; }

        /// <summary>
        /// Set to false, orders start no cooldown, for tests about aim or hints and not about pace.
        /// </summary>
        public bool Cools { get; set; } = true;

        private static UnitUIManager Panel => BaseUiManager.instance.getUnitControl()!;

        /// <summary>
        /// The flag is ignored, so an order to stop would be counted as an act too.
        /// </summary>
        public void shoot(bool on) => Act(Panel.showShootCooldown);

        public void jumpUp(bool on) => Act(Panel.showJumpCooldown);

        public void doSpecialAbility() => Act(Panel.showSpecialCooldown);

        public void setAim(float aim) => Aim = aim;

        /// <summary>
        /// The time is noted before the cooldown starts, so Acts holds the moment of the order
        /// itself.
        /// </summary>
        private void Act(Action<float> cool)
        {
            Acts.Add(Clock.Time);
            if (Cools)
                cool(Cooldown);
        }
    }
}
