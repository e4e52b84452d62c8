using Brakmoor.Desktop;
using Brakmoor.Playtest;
using static Brakmoor.Tests.WindowKeys;

namespace Brakmoor.Tests;

/// <summary>
/// Keys as the window's library delivers them, at a drawing rate that leaves some frames without a physics step.
/// </summary>
public sealed class ShortPressTests : GameTest
{
    private const double Drawn = 1.0 / 60;
    private const int AKey = 4, DKey = 7, JKey = 13, SpaceKey = 44;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapShorterThanAFrameJumpsWhetherOrNotItsFrameHasAPhysicsStep(bool stepless)
    {
        using var window = WindowKeys.Open();
        var soldier = PracticeGround.Stand(Game, "private");
        Game.Hands.Hold(Key.D);
        int jumps = 0;
        for (int tap = 0; tap < 8; tap++)
        {
            while (NextFrameSteps() == stepless)
                Game.Frame(Drawn);
            float ground = soldier.Position.Y;
            Tap(SpaceKey);
            bool rose = false;
            for (int frame = 0; frame < 90 && !(rose && soldier.Stands); frame++)
            {
                Game.Frame(Drawn);
                rose |= soldier.Position.Y > ground + 0.2f;
            }
            jumps += rose ? 1 : 0;
        }
        Assert.Equal(8, jumps);
    }

    /// <summary>
    /// Two keys tapped one after the other before a frame without a physics step, as jump then shoot or run then jump
    /// come: the second is down in that same frame, not held behind the first one's release, and both still act.
    /// </summary>
    [Theory]
    [InlineData(SpaceKey, JKey)]
    [InlineData(JKey, SpaceKey)]
    [InlineData(DKey, SpaceKey)]
    public void ASecondTapIsNotHeldBackBehindTheFirst(int first, int second)
    {
        using var window = WindowKeys.Open();
        var soldier = PracticeGround.Stand(Game, "private");
        Game.Run(3);
        while (NextFrameSteps())
            Game.Frame(Drawn);
        float ground = soldier.Position.Y;
        Tap(first);
        Tap(second);
        Game.Frame(Drawn);
        Assert.True(Input.IsHeld(second == JKey ? Key.J : Key.Space), "the second tap waited behind the first");

        bool rose = false, shot = false;
        for (double t = 0; t < 1; t += Drawn, Game.Frame(Drawn))
        {
            rose |= soldier.Position.Y > ground + 0.2f;
            shot |= Scene.FindAll<UnitBulletController>().Exists(bullet => bullet.Owner.ActiveInScene);
        }
        Assert.True(rose, "no jump");
        Assert.Equal(first == JKey || second == JKey, shot);
    }

    /// <summary>
    /// A unit at rest with its feet all but over a pit's edge, run on and then told to jump a moment later, as a player
    /// who presses the two keys one after the other does: its feet have left the edge by then, and the jump still
    /// carries it over. Much later it has fallen too far for that.
    /// </summary>
    [Theory]
    [InlineData("private", 0.05, true)]
    [InlineData("private", 0.1, true)]
    [InlineData("private", 0.3, false)]
    [InlineData("bazooka", 0.1, true)]
    [InlineData("bazooka", 0.3, false)]
    public void AJumpPressedJustAfterTheFeetLeaveAnEdgeStillJumps(string unit, double late, bool clears)
    {
        using var window = WindowKeys.Open();
        var soldier = Steer(unit, () => PracticeGround.LoadWithPit(Game, 20, 23.5f));
        var feet = Scene.Find<PlayerCharacter>()!.Owner.Find("feet")!.Require<Collider>();
        Send(DKey, true);
        Game.RunUntil(() => feet.Bounds.Min.X > 19.75f);
        Send(DKey, false);
        Game.Run(0.3);
        Assert.True(soldier.Stands && feet.Bounds.Min.X < 20, $"not at rest on the edge: feet from {feet.Bounds.Min.X}");

        Send(DKey, true);
        for (double held = 0; held < late; held += Drawn)
            Game.Frame(Drawn);
        Assert.True(feet.Bounds.Min.X > 20, $"the feet were still on the edge at the jump: from {feet.Bounds.Min.X}");
        Tap(SpaceKey);
        for (double held = 0; held < 1.5; held += Drawn)
            Game.Frame(Drawn);
        Send(DKey, false);
        Assert.Equal(clears, soldier.Position.Y > -0.5f && soldier.Position.X > 23.5f);
    }

    /// <summary>
    /// A tap on the way down, just before the feet land, jumps again as they land, as a player who pressed a hair too
    /// soon means it to; one from high up is only a press in the air.
    /// </summary>
    [Theory]
    [InlineData("private", 1, true)]
    [InlineData("private", 4, false)]
    [InlineData("bazooka", 1, true)]
    [InlineData("bazooka", 4, false)]
    [InlineData("jeep", 1, true)]
    [InlineData("jeep", 4, false)]
    public void AJumpPressedJustBeforeTheFeetLandJumpsAsTheyLand(string kind, float above, bool again)
    {
        using var window = WindowKeys.Open();
        Steer(kind, () => PracticeGround.Load(Game));
        var unit = Scene.Find<PlayerCharacter>()!.Owner;
        var (feet, body) = (unit.Find("feet")!.Require<Collider>(), unit.Require<Body>());
        float ground = feet.Bounds.Min.Y;
        Tap(SpaceKey);
        Game.RunUntil(() => body.Velocity.Y < 0 && feet.Bounds.Min.Y < ground + above, 2);
        Tap(SpaceKey);
        bool landed = false, rose = false;
        for (double held = 0; held < 1.2; held += Drawn, Game.Frame(Drawn))
        {
            landed |= feet.Bounds.Min.Y < ground + 0.3f;
            rose |= landed && feet.Bounds.Min.Y > ground + 1;
        }
        Assert.True(landed);
        Assert.Equal(again, rose);
    }

    /// <summary>
    /// A bazooka planted to fire takes no jump; a tap early in its shot is lost, one just before it moves again jumps as
    /// it moves, as a tap just before landing does.
    /// </summary>
    [Theory]
    [InlineData(0.15, false)]
    [InlineData(0.55, true)]
    public void ABazookaPlantedToFireJumpsOnlyForATapJustBeforeItMovesAgain(double into, bool jumps)
    {
        using var window = WindowKeys.Open();
        var soldier = Steer("bazooka", () => PracticeGround.Load(Game));
        Game.Run(3);
        float ground = soldier.Position.Y;
        Tap(JKey);
        for (double held = 0; held < into; held += Drawn)
            Game.Frame(Drawn);
        Tap(SpaceKey);
        bool roseWhilePlanted = false, rose = false;
        for (double held = 0; held < 1.5; held += Drawn, Game.Frame(Drawn))
        {
            rose |= soldier.Position.Y > ground + 0.5f;
            roseWhilePlanted |= rose && into + held < 0.6;
        }
        Assert.False(roseWhilePlanted);
        Assert.Equal(jumps, rose);
    }

    /// <summary>Frames of a quiet machine and of a loaded one, longer than the clock lets a frame be.</summary>
    [Theory]
    [InlineData(Drawn, "stood")]
    [InlineData(0.3, "stood")]
    [InlineData(Drawn, "shot")]
    [InlineData(0.3, "shooting")]
    [InlineData(Drawn, "jumped")]
    [InlineData(0.3, "jumped")]
    public void ARunPressMovesTheUnitWhateverItDidJustBefore(double drawn, string before)
    {
        using var window = WindowKeys.Open();
        var soldier = PracticeGround.Stand(Game, "private");
        Game.Run(3);
        if (before == "jumped")
        {
            Tap(SpaceKey);
            Game.RunUntil(() => !soldier.Stands);
            Game.RunUntil(() => soldier.Stands);
        }
        else if (before != "stood")
        {
            Send(JKey, true);
            Game.Frame(drawn);
            if (before == "shot")
                Send(JKey, false);
        }

        float from = soldier.Position.X;
        Send(DKey, true);
        for (double held = 0; held < 0.3; held += drawn)
            Game.Frame(drawn);
        Send(DKey, false);
        Game.Frame(drawn);
        Assert.True(soldier.Position.X - from > 1.5f, $"moved {soldier.Position.X - from}");
    }

    /// <summary>The line says how long the wait is and that the keys count, but names a special to press again.</summary>
    [Theory]
    [InlineData(null, Key.D, "your keys are kept till then")]
    [InlineData(Key.D, Key.J, "your keys are kept till then")]
    [InlineData(null, Key.E, "press E again then")]
    public void APressBeforeOnesCloneStandsSaysWhatTheUnitWillDoOnIt(Key? held, Key key, string told)
    {
        PracticeGround.Load(Game);
        IntoThePod(new MissionPlayer(Game));
        if (held is { } down)
            Game.Hands.Hold(down);
        Game.Run(0.1);
        Game.Hands.Press(key);
        Game.Run(0.2);
        Assert.True(Sight.Reads("You step out in 1 s: " + told));
        Game.Hands.Release(held ?? key);
    }

    /// <summary>
    /// Where the round's clock runs down to a win it runs through the cloning too, so the pod says so from the cloning
    /// on, and no longer counts to a step out once the unit stands, giving way to the mission's hint; elsewhere the pod
    /// keeps quiet until a key is struck. It holds back no call on the unit's health.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(SceneNumbers.FirstMission, false)]
    public void ADefenceSaysItsClockRunsWhileTheUnitIsCloned(int scene, bool defence)
    {
        PreparedSave.Before(scene);
        PreparedSave.Own("private");
        Game.Load(scene);
        IntoThePod(new MissionPlayer(Game));
        Game.Run(0.1);
        Assert.Equal(defence, Sight.Reads(SpawnMachineController.ClockRuns(1)));
        Game.RunUntil(() => Soldier.Steered is not null);
        Game.Frame(Drawn);
        Assert.False(Sight.Reads("you step out") || Sight.Reads("you are stepping out"), "the count stayed once the unit stood");
        Game.Run(3);
        Assert.False(Sight.Reads(SpawnMachineController.ClockRunning), "the line stayed on");
    }

    [Fact]
    public void APressBeforeOnesCloneStandsIsAnsweredWithTheWaitUntilItStands()
    {
        using var window = WindowKeys.Open();
        PracticeGround.Load(Game);
        var player = new MissionPlayer(Game);
        // Enough lives before it that the machine takes longer than the line's own time.
        const int before = 5;
        for (int life = 0; life < before; life++)
        {
            player.Begin("private");
            Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
            Assert.True(player.Continue());
        }
        var gauge = IntoThePod(player);
        Game.Run(0.5);
        float still = gauge.LocalScale.X, widest = 0;

        Tap(DKey);
        for (int frame = 0; frame < 10; frame++, Game.Frame(Drawn))
            widest = MathF.Max(widest, gauge.LocalScale.X);
        Assert.Null(Soldier.Steered);
        Assert.True(widest > still * 1.1f, $"the gauge did not pulse: {still} to {widest}");
        Assert.True(Sight.Reads("You step out in 4 s"));
        Game.Run(SpawnMachineController.getCloningTime(before) - 1.2);
        Assert.True(Sight.Reads("You step out in 1 s"), "the line went or did not count down while the unit was still cloned");

        Game.RunUntil(() => Soldier.Steered is not null);
        Assert.Equal(still, gauge.LocalScale.X);
        Game.Frame(Drawn);
        Assert.False(Sight.Reads("You step out in") || Sight.Reads("You are stepping out"), "the line stayed once the unit stood");
    }

    // The chosen unit's buttons stand from its cloning on, since the keys struck then count; they take no press of
    // their own, and the unit's own panel takes their place as it stands.
    [Fact]
    public void TheUnitsButtonsStandWhileItIsCloned()
    {
        PracticeGround.Load(Game);
        IntoThePod(new MissionPlayer(Game));
        Game.Frame(Drawn);
        var hud = UiManager.getInstance()!;
        Assert.Null(Soldier.Steered);
        Assert.True(hud.getUnitControl()?.Owner.ActiveInScene, "no buttons in the pod");
        string[] caps = ["A", "D", "Space", "J"];
        Assert.All(caps, cap => Assert.Contains(Sight.Labels, label => label.Text == cap));
        Assert.False(hud.getUnitControl()!.shootButton!.Require<Control>().IsReachable, "a button in the pod takes presses");

        Game.RunUntil(() => Soldier.Steered is not null);
        Game.Frame(Drawn);
        Assert.NotNull(hud.getUnitControl()?.playerObject);
        Assert.True(hud.getUnitControl()!.shootButton!.Require<Control>().IsReachable, "the unit's own buttons take no presses");
    }

    /// <summary>
    /// Keys struck and let go while the unit is being cloned, as the window delivers them: the unit acts on them as it
    /// comes out. A run key tapped or held walks it the last way struck until it is clear of the pod and stops there,
    /// since a step left it behind the pod's glass; it never runs on by itself, and does nothing it was not asked to.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0, false, false, false)]
    [InlineData(new[] { DKey }, 0.0, 1, true, false, false)]
    [InlineData(new[] { DKey }, 0.25, 1, true, false, false)]
    [InlineData(new[] { DKey }, 0.6, 1, true, false, false)]
    [InlineData(new[] { AKey }, 0.6, -1, true, false, false)]
    [InlineData(new[] { DKey, AKey }, 0.25, -1, true, false, false)]
    [InlineData(new[] { SpaceKey }, 0.25, 0, false, true, false)]
    [InlineData(new[] { JKey }, 0.25, 0, false, false, true)]
    public void KeysStruckWhileTheUnitIsClonedCountAsItComesOut(int[] struck, double held, int runs, bool leaves, bool jumps, bool fires)
    {
        using var window = WindowKeys.Open();
        PracticeGround.Load(Game);
        IntoThePod(new MissionPlayer(Game));
        foreach (int key in struck)
        {
            Send(key, true);
            Frames(held);
            Send(key, false);
            Frames(0.05);
        }
        Assert.Null(Soldier.Steered);
        Game.RunUntil(() => Soldier.Steered is not null);

        var soldier = Soldier.Steered!;
        var body = Scene.Find<PlayerCharacter>()!.Owner.Require<Body>();
        float from = soldier.Position.X, stopped = from;
        int rises = 0, shots = 0;
        // It hops out of the pod by itself; a jump is a rise after that.
        bool rising = body.Velocity.Y > 6;
        for (double t = 0; t < 2.5; t += Drawn)
        {
            Game.Frame(Drawn);
            rises += !rising && body.Velocity.Y > 6 ? 1 : 0;
            rising = body.Velocity.Y > 6;
            shots = Math.Max(shots, Scene.FindAll<UnitBulletController>().Count(shot => shot.Owner.ActiveInScene));
            stopped = t < 2 ? soldier.Position.X : stopped;
        }
        float moved = soldier.Position.X - from;
        Assert.True(MathF.Abs(soldier.Position.X - stopped) < 0.05f, $"still moving: {soldier.Position.X - stopped} in the last half second");
        // About a short step, a little more for a start and stop between physics steps.
        float step = PodKeys.ShortestStep * soldier.Kind.Speed;
        if (runs == 0)
            Assert.True(MathF.Abs(moved) < 0.3f, $"moved {moved}");
        else if (leaves)
            Assert.True(moved * runs > 0 && ClearOfThePod() is > 0 and < 1, $"moved {moved}, {ClearOfThePod()} clear of the pod");
        else
            Assert.True(moved * runs > 0.5f * step && moved * runs < step + 0.5f, $"moved {moved} for a step of {step}");
        Assert.Equal(jumps ? 1 : 0, rises);
        Assert.Equal(fires, shots > 0);
    }

    /// <summary>
    /// A key held in the pod and let go about the moment the unit comes out: a run key held that long means to leave
    /// the pod, so let go just before, in the very frame or while the unit is still inside, it walks the unit clear
    /// of the pod and stops there; let go later, it stops as it is let go rather than running on for as long as it was
    /// held in the pod. A fire key let go fires no shot after it.
    /// </summary>
    [Theory]
    [InlineData(AKey, -0.05)]
    [InlineData(AKey, 0.0)]
    [InlineData(AKey, 0.05)]
    [InlineData(DKey, -0.05)]
    [InlineData(DKey, 0.05)]
    [InlineData(DKey, 1.0)]
    [InlineData(JKey, 0.5)]
    public void AKeyHeldInThePodAndLetGoAsTheUnitComesOutDoesWhatWasHeldThen(int key, double letGoAfterOut)
    {
        using var window = WindowKeys.Open();
        PracticeGround.Load(Game);
        // A later life, whose wait is longer than the first one's.
        var player = new MissionPlayer(Game);
        player.Begin("private");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());
        IntoThePod(player);
        Frames(0.1);
        Send(key, true);
        var machine = SpawnMachineController.instance;
        if (letGoAfterOut < 0)
        {
            while (machine.CloningLeft > -letGoAfterOut)
                Game.Frame(Drawn);
            Send(key, false);
        }
        while (Soldier.Steered is null)
            Game.Frame(Drawn);
        var soldier = Soldier.Steered!;
        float from = soldier.Position.X;
        if (letGoAfterOut >= 0)
        {
            Frames(letGoAfterOut);
            Send(key, false);
        }
        var shotsBefore = Scene.FindAll<UnitBulletController>().Where(shot => shot.Owner.ActiveInScene).ToHashSet();
        var (letGo, clearAtLetGo) = (soldier.Position.X, ClearOfThePod());
        Frames(1.5);
        float stopped = soldier.Position.X;
        bool shotAfter = false;
        for (double t = 0; t < 0.5; t += Drawn, Game.Frame(Drawn))
            shotAfter |= Scene.FindAll<UnitBulletController>().Exists(shot => shot.Owner.ActiveInScene && !shotsBefore.Contains(shot));

        Assert.True(MathF.Abs(soldier.Position.X - stopped) < 0.05f, $"ran on by {soldier.Position.X - stopped}");
        Assert.False(shotAfter, "fired after the key was let go");
        if (key == JKey)
            return;
        int way = key == AKey ? -1 : 1;
        Assert.Equal(way, soldier.Facing);
        float moved = (stopped - from) * way, clear = ClearOfThePod();
        Assert.Equal(letGoAfterOut >= 1, clearAtLetGo > 0);
        if (clearAtLetGo < 0)
            Assert.True(moved > 0 && clear is > 0 and < 1, $"moved {moved}, {clear} clear of the pod");
        else
            Assert.True((stopped - letGo) * way < 0.5f, $"ran on by {(stopped - letGo) * way} once let go");
    }

    /// <summary>
    /// A player who taps a run key a few times to leave the pod, while it clones or once the unit stands in it, is
    /// carried out by them: each tap takes him on, where only the last one struck counted.
    /// </summary>
    [Theory]
    [InlineData(true, DKey)]
    [InlineData(true, AKey)]
    [InlineData(false, DKey)]
    public void RunKeyTapsInThePodWalkTheUnitOut(bool whileCloned, int key)
    {
        using var window = WindowKeys.Open();
        PracticeGround.Load(Game);
        IntoThePod(new MissionPlayer(Game));
        if (!whileCloned)
        {
            Game.RunUntil(() => Soldier.Steered is not null);
            Frames(0.6);
        }
        for (int tap = 0; tap < 3; tap++)
        {
            Send(key, true);
            Frames(0.1);
            Send(key, false);
            Frames(0.15);
        }
        Game.RunUntil(() => Soldier.Steered is not null);
        Frames(2);
        Assert.True(ClearOfThePod() > 0, $"{ClearOfThePod()} clear of the pod");
    }

    /// <summary>
    /// The turn and the walk out of the pod that a run key tapped or held there gave the unit are in its recorded life:
    /// its clone does them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCloneOfALifeTurnedInThePodTurnsAndStepsAsItDid(bool held)
    {
        using var window = WindowKeys.Open();
        PracticeGround.Load(Game);
        var player = new MissionPlayer(Game);
        IntoThePod(player);
        if (held)
            Send(AKey, true);
        else
            Tap(AKey);
        while (Soldier.Steered is null)
            Game.Frame(Drawn);
        Send(AKey, false);
        var life = Soldier.Steered!;
        float from = life.Position.X;
        Frames(2);
        var (moved, facing) = (life.Position.X - from, life.Facing);
        Assert.Equal(-1, facing);
        Assert.True(ClearOfThePod() > 0, $"{ClearOfThePod()} clear of the pod");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());
        IntoThePod(player);

        Game.RunUntil(() => Scene.Find<CloneController>() is not null);
        var clone = Scene.Find<CloneController>()!.Owner;
        from = clone.Position.X;
        Frames(2);
        Assert.InRange(clone.Position.X - from, moved - 0.2f, moved + 0.2f);
        Assert.False(clone.Require<UnitRotator>().isFacingRight(), "the clone faced the other way");
    }

    /// <summary>
    /// Run keys pressed before the player clones, at the choice, are his choice's, not the unit's: let go while the
    /// machine clones, they move nothing once it stands.
    /// </summary>
    [Fact]
    public void KeysPressedBeforeCloningAreNotCarriedIntoTheUnit()
    {
        using var window = WindowKeys.Open();
        PracticeGround.Load(Game);
        var player = new MissionPlayer(Game);
        player.WaitReading(
            () => MainGameController.instance is { previewShown: true, onSpawnCalled: false } && Scene.Find<UnitCardController>() is not null,
            "the choice");
        Game.Hands.Click(Scene.Find<UnitCardController>()!);
        Tap(DKey);
        Frames(0.1);
        // The press lands in the frame of the click.
        Send(DKey, true);
        Game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        Game.RunUntil(() => SpawnMachineController.instance.cloningGauge!.ActiveInScene);
        Frames(0.2);
        Send(DKey, false);
        Game.RunUntil(() => Soldier.Steered is not null);
        var soldier = Soldier.Steered!;
        float from = soldier.Position.X;
        Frames(1.5);
        Assert.True(MathF.Abs(soldier.Position.X - from) < 0.3f, $"moved {soldier.Position.X - from}");
    }

    /// <summary>
    /// A run key put down once out takes over from the run struck in the pod, either way, and letting it go stops the
    /// unit, though a unit running one way takes no run the other way.
    /// </summary>
    [Theory]
    [InlineData(AKey, -1)]
    [InlineData(DKey, 1)]
    public void ARunKeyPutDownOnceOutTakesOverTheRunStruckInThePod(int key, int way)
    {
        using var window = WindowKeys.Open();
        PracticeGround.Load(Game);
        IntoThePod(new MissionPlayer(Game));
        Tap(DKey);
        Game.RunUntil(() => Soldier.Steered is not null);
        var soldier = Soldier.Steered!;
        Frames(0.5);

        Send(key, true);
        Frames(0.2);
        float from = soldier.Position.X;
        Frames(0.5);
        Assert.True((soldier.Position.X - from) * way > 0.3f * soldier.Kind.Speed, $"moved {soldier.Position.X - from}");
        Send(key, false);
        Frames(0.3);
        float stopped = soldier.Position.X;
        Frames(0.5);
        Assert.True(MathF.Abs(soldier.Position.X - stopped) < 0.1f, $"ran on by {soldier.Position.X - stopped}");
    }

    /// <summary>
    /// A tap, or a short hold, once the unit stands in the pod walks it clear of the pod and stops there: a stride
    /// left a slow unit behind the glass for its life. A tap that only turns it, to face a foe behind, does the same.
    /// </summary>
    [Theory]
    [InlineData("private", 0.0, false)]
    [InlineData("gunner", 0.0, false)]
    [InlineData("tank", 0.1, false)]
    [InlineData("tank", 0.4, false)]
    [InlineData("private", 0.0, true)]
    public void ARunKeyLetGoInThePodWalksTheUnitClear(string unit, double held, bool turns)
    {
        using var window = WindowKeys.Open();
        var soldier = Steer(unit, () => PracticeGround.Load(Game));
        Frames(1);
        Assert.True(ClearOfThePod() < 0, "the unit came out of the pod by itself");
        int key = turns ? A : D;
        Send(key, true);
        Frames(held);
        Send(key, false);
        Frames(3);
        if (turns)
            Assert.Equal(-1, soldier.Facing);
        float clear = ClearOfThePod();
        Assert.True(clear > 0, $"{clear} clear of the pod");
        float stopped = soldier.Position.X;
        Frames(0.5);
        Assert.True(MathF.Abs(soldier.Position.X - stopped) < 0.05f, $"ran on by {soldier.Position.X - stopped}");
    }

    /// <summary>Picks the first card and clones it; the unit is then in the machine.</summary>
    private SceneObject IntoThePod(MissionPlayer player)
    {
        player.WaitReading(
            () => MainGameController.instance is { previewShown: true, onSpawnCalled: false } && Scene.Find<UnitCardController>() is not null,
            "the choice");
        Game.Hands.Click(Scene.Find<UnitCardController>()!);
        Game.Hands.Click(UiManager.getInstance()!.getUnitSelectionController().cloneButton);
        var gauge = SpawnMachineController.instance.cloningGauge!;
        Game.RunUntil(() => gauge.ActiveInScene);
        return gauge;
    }

    private void Frames(double seconds)
    {
        for (double held = 0; held < seconds; held += Drawn)
            Game.Frame(Drawn);
    }

    /// <summary>How far the player's unit stands clear of the side of the pod it came out of; below 0 while inside.</summary>
    private static float ClearOfThePod()
    {
        var pod = Scene.Find<PodFront>()!;
        var body = Scene.Find<PlayerCharacter>()!.Owner.Require<Collider>().Bounds;
        float half = pod.size.X / 2;
        return Math.Max(body.Min.X - (pod.Position.X + half), pod.Position.X - half - body.Max.X);
    }

    /// <summary>
    /// A run key put down at the choice or while the machine clones, and held, runs the unit out of the pod, whichever
    /// way the unit moves: on legs, planted to fire, or on tracks.
    /// </summary>
    [Theory]
    [InlineData("gunner", false)]
    [InlineData("bazooka", false)]
    [InlineData("tank", false)]
    [InlineData("private", true)]
    public void ARunKeyHeldFromBeforeTheUnitStandsRunsItOutOfThePod(string unit, bool atTheChoice)
    {
        using var window = WindowKeys.Open();
        PracticeGround.Load(Game);
        PreparedSave.Own(unit);
        Game.Load(SceneNumbers.FirstMission);
        new MissionPlayer(Game).WaitReading(
            () => MainGameController.instance is { previewShown: true, onSpawnCalled: false } && Scene.Find<UnitCardController>() is not null,
            "the choice");
        var wanted = PlayerUnit.Load(unit);
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == wanted)!);
        if (atTheChoice)
            Send(DKey, true);
        Game.Hands.Press(Key.Enter);
        for (int frame = 0; frame < 20; frame++)
            Game.Frame(Drawn);
        Assert.Null(Soldier.Steered);
        if (!atTheChoice)
            Send(DKey, true);
        Game.RunUntil(() => Soldier.Steered is not null);

        var soldier = Soldier.Steered!;
        float from = soldier.Position.X;
        for (double held = 0; held < 1; held += Drawn)
            Game.Frame(Drawn);
        Assert.True(soldier.Position.X - from > 0.5f * soldier.Kind.Speed, $"moved {soldier.Position.X - from}");
    }

    /// <summary>
    /// Run keys kept down from one life's end, through its death dialog, the reload behind the cover and the next
    /// choice, run the next unit out as it stands, with a shot held as well, as no repeat of the system's says anew.
    /// </summary>
    [Theory]
    [InlineData(new[] { DKey })]
    [InlineData(new[] { DKey, JKey })]
    public void KeysHeldFromADeathThroughTheNextChoiceActOnTheNextUnit(int[] held)
    {
        using var window = WindowKeys.Open();
        PracticeGround.Load(Game);
        var player = new MissionPlayer(Game);
        IntoThePod(player);
        Game.RunUntil(() => Soldier.Steered is not null);
        var first = Soldier.Steered!;
        foreach (int key in held)
            Send(key, true);
        Frames(0.3);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        var hud = UiManager.getInstance()!;
        player.WaitReading(() => hud.deathDialog.Owner.ActiveInScene, "the death dialog");
        Frames(1);
        Game.Hands.Press(Key.Enter);
        IntoThePod(player);
        Game.RunUntil(() => Soldier.Steered is { } next && next != first);

        var soldier = Soldier.Steered!;
        float from = soldier.Position.X;
        Frames(1);
        Assert.True(soldier.Position.X - from > 0.5f * soldier.Kind.Speed, $"moved {soldier.Position.X - from}");
        if (held.Contains(JKey))
            Assert.Contains(Scene.FindAll<UnitBulletController>(), shot => shot.Owner.ActiveInScene);
        foreach (int key in held)
            Send(key, false);
    }

    /// <summary>
    /// A run key held through a lost focus is let go of, and the system's repeats of it, while it is still down, run the
    /// unit again; they are no new press, so they move nothing that waits for one.
    /// </summary>
    [Fact]
    public void ARunKeyStillDownRunsAgainAsItRepeatsAfterTheFocusWasLost()
    {
        using var window = WindowKeys.Open();
        var soldier = PracticeGround.Stand(Game, "private");
        Send(DKey, true);
        Frames(0.3);
        new WindowState().Change(WindowState.FocusLost);
        Frames(0.5);
        float stopped = soldier.Position.X;
        Frames(0.3);
        Assert.True(MathF.Abs(soldier.Position.X - stopped) < 0.1f, $"ran on by {soldier.Position.X - stopped} with the focus lost");

        bool pressed = false;
        for (double held = 0; held < 1; held += 0.05)
        {
            Send(DKey, true, repeat: true);
            Game.Frame(Drawn);
            pressed |= Input.WasPressed(Key.D);
            Frames(0.05 - Drawn);
        }
        Assert.True(soldier.Position.X - stopped > 0.5f * soldier.Kind.Speed, $"moved {soldier.Position.X - stopped} as the key repeated");
        Assert.False(pressed, "a repeat counted as a press");
        Send(DKey, false);
    }

    /// <summary>
    /// A tap of a run key, however short, takes the unit a stride and no more; a key held longer runs as long as it is
    /// held. At rest the unit stands still, not carried on. It is out of the pod, where a tap walks it clear instead.
    /// </summary>
    [Theory]
    [InlineData(0.0, UnitUIManager.LeastStride)]
    [InlineData(0.05, UnitUIManager.LeastStride)]
    [InlineData(0.1, UnitUIManager.LeastStride)]
    [InlineData(0.2, UnitUIManager.LeastStride)]
    [InlineData(0.5, 0.5)]
    public void ATapOfARunKeyStepsAStride(double held, double runs)
    {
        using var window = WindowKeys.Open();
        var soldier = PracticeGround.Stand(Game, "private");
        Send(DKey, true);
        Frames(1);
        Send(DKey, false);
        Frames(0.6);
        float from = soldier.Position.X;
        Send(DKey, true);
        Frames(held);
        Send(DKey, false);
        Frames(0.6);
        float moved = soldier.Position.X - from, stride = (float)runs * soldier.Kind.Speed;
        Assert.InRange(moved, stride - 0.25f, stride + 0.25f);
        Frames(0.5);
        Assert.Equal(from + moved, soldier.Position.X, 0.01f);
    }

    /// <summary>The other key pressed during a tap's stride turns the unit at once; it is not held off until the stride ends.</summary>
    [Fact]
    public void TheOtherRunKeyCutsAStrideShort()
    {
        using var window = WindowKeys.Open();
        var soldier = PracticeGround.Stand(Game, "private");
        Tap(DKey);
        Frames(0.05);
        float turned = soldier.Position.X;
        Send(AKey, true);
        Frames(0.3);
        Send(AKey, false);
        Assert.True(soldier.Position.X < turned - 0.25f * soldier.Kind.Speed, $"went {soldier.Position.X - turned} after the turn");
    }

    /// <summary>A tap that turns the unit round only turns it, so that turning to shoot a foe behind does not walk towards him.</summary>
    [Fact]
    public void ATapThatTurnsTheUnitDoesNotStride()
    {
        using var window = WindowKeys.Open();
        var soldier = PracticeGround.Stand(Game, "private");
        Tap(DKey);
        Frames(0.6);
        float from = soldier.Position.X;
        Tap(AKey);
        Frames(0.6);
        Assert.Equal(-1, soldier.Facing);
        Assert.True(from - soldier.Position.X < 0.05f * soldier.Kind.Speed, $"went {soldier.Position.X - from} on a turn");
    }

    /// <summary>Lays the ground, owns the unit and steers it from the pod until it stands.</summary>
    private Soldier Steer(string unit, Action lay)
    {
        lay();
        if (unit != "private")
        {
            PreparedSave.Own(unit);
            Game.Load(SceneNumbers.FirstMission);
        }

        var soldier = new MissionPlayer(Game).Begin(unit);
        Assert.Equal(unit, soldier.Kind.Name, ignoreCase: true);
        Game.RunUntil(() => soldier.Stands);
        return soldier;
    }

    private static bool NextFrameSteps() => (Clock.StepCount + 1) * Clock.PhysicsStep <= Clock.Time + Drawn + 1e-5;
}
