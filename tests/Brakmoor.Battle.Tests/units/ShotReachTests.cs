using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// Where a shot begins and ends as the player sees it: from the body, over a step, and to a visible end; and when the
/// jump button tells him that a step in his way can be climbed.
/// </summary>
public sealed class ShotReachTests : GameTest
{
    [Theory]
    [InlineData(false, -0.5f)]
    [InlineData(false, 0)]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0)]
    public void AShotHitsWhoeverStandsInsideTheShooter(bool enemyShoots, float offset)
    {
        PracticeGround.Stand(Game, "private", "!enemy { unit: private, at: [40, 0], facingLeft: false }");
        var (mine, theirs) = (Scene.Find<PlayerCharacter>()!.Owner, Scene.Find<EnemyUnitController>()!.Owner);
        (enemyShoots ? theirs : mine).Require<HealthCounter>().setCounting(false);
        theirs.Position = mine.Position + new Vector2(offset, 0);
        var target = (enemyShoots ? mine : theirs).Require<HealthCounter>();
        if (!enemyShoots)
            Game.Hands.Hold(Key.J);
        Game.Run(1.5);
        Assert.True(target.currentHealth < target.maxHealth, $"{target.currentHealth} of {target.maxHealth}");
    }

    // A foe in the back half of a shooter facing right: reach is how far his body comes in past the shooter's back edge
    // (negative: he stands clear behind it). Only one who overlaps the body is struck; one behind it never is.
    [Theory]
    [InlineData("private", 0.3f, true)]
    [InlineData("juggernaut", 0.4f, true)]
    [InlineData("tank", 0.3f, true)]
    [InlineData("tank", 1.4f, true)]
    [InlineData("private", -0.3f, false)]
    [InlineData("tank", -0.3f, false)]
    public void AShotStrikesAFoeInTheShootersBackHalfButNoneBehindIt(string unit, float reach, bool struck)
    {
        if (unit != "private")
            PreparedSave.Own(unit, 2);
        PracticeGround.Stand(Game, unit, "!enemy { unit: private, at: [40, 0], facingLeft: false, sight: 1 }");
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        mine.Require<HealthCounter>().setCounting(false);
        var foe = Scene.Find<EnemyUnitController>()!.Owner;
        var (body, theirs) = (mine.Require<Collider>().Bounds, foe.Require<Collider>().Bounds);
        foe.Position += new Vector2(body.Min.X + reach - theirs.Max.X, 0);
        Game.Run(0.1);
        Assert.True(foe.Require<Collider>().Bounds.Max.X < body.Centre.X, "the foe reaches the shooter's middle");
        var health = foe.Require<HealthCounter>();
        var key = unit == "tank" ? Key.MouseLeft : Key.J;
        for (int shot = 0; shot < 3; shot++)
        {
            Game.Hands.Point(Camera.Main!.WorldToScreen(body.Centre + new Vector2(8, 0.5f)));
            Game.Hands.Hold(key);
            Game.Run(0.3);
            Game.Hands.Release(key);
            Game.Run(1.2);
        }
        Assert.Equal(struck, health.currentHealth < health.maxHealth);
    }

    // A soldier parked in an enemy machine, pressed against a barricade, or with an enemy standing in his front half, and
    // his muzzle inside it or out past it: each shot strikes it once, and ends on it rather than in the air beyond, where
    // a shell would burst and blast. Depth is where his body's middle stands from the machine's far side (negative: still
    // inside it), or from the enemy's middle.
    [Theory]
    [InlineData("private", "machine", -1.2f)]
    [InlineData("private", "machine", -0.2f)]
    [InlineData("tank", "machine", -2.5f)]
    [InlineData("tank", "machine", -0.5f)]
    [InlineData("marksman", "machine", -1.2f)]
    [InlineData("marksman", "machine", -0.2f)]
    [InlineData("private", "barricade", 0)]
    [InlineData("tank", "barricade", 0)]
    [InlineData("marksman", "barricade", 0)]
    [InlineData("private", "soldier", -1)]
    [InlineData("tank", "soldier", -1.2f)]
    public void AShotFromInsideATargetStrikesItOnceAndEndsOnIt(string unit, string target, float depth)
    {
        if (unit != "private")
            PreparedSave.Own(unit, 2);
        PracticeGround.Load(Game, target switch
        {
            "machine" => "!enemyMachine { at: [20, 0] }",
            "barricade" => "!breakable { at: [20, 0], health: 100000 }",
            _ => "!enemy { unit: private, at: [20, 0], facingLeft: false, sight: 1 }",
        });
        var soldier = new MissionPlayer(Game).Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        mine.Require<HealthCounter>().setCounting(false);
        var health = target == "soldier"
            ? Scene.FindAll<EnemyUnitController>().MinBy(enemy => Math.Abs(enemy.Position.X - 20))!.Owner.Require<HealthCounter>()
            : Scene.FindAll<HealthCounter>().Single(counter => counter.Owner.Name is "machine" or "barricade");
        var (body, box) = (mine.Require<Collider>(), health.Owner.Require<Collider>().Bounds);
        if (target != "barricade")
            mine.Position += new Vector2((target == "machine" ? box.Max.X : box.Centre.X) + depth - body.Bounds.Centre.X, 0);
        else
        {
            Game.Hands.Hold(Key.D);
            Game.RunUntil(() => body.Bounds.Max.X > box.Min.X - 0.2f, 5, "the barricade");
            Game.Run(0.5);
            Game.Hands.Release(Key.D);
        }
        Game.Run(0.2);
        // A flight that strikes twice is told of after its impact.
        List<(SceneObject Struck, Vector2 At, bool Again)> strikes = [];
        AimedUnitBulletController.struckAt += Struck;
        try
        {
            float before = health.currentHealth;
            var key = unit == "private" ? Key.J : Key.MouseLeft;
            for (int shot = 0; shot < 3; shot++)
            {
                Game.Hands.Point(Camera.Main!.WorldToScreen(body.Bounds.Centre + new Vector2(8, 0.8f)));
                Game.Hands.Hold(key);
                Game.Run(0.3);
                Game.Hands.Release(key);
                Game.Run(1.5);
            }
            Assert.True(health.currentHealth < before, $"{before} to {health.currentHealth}");
        }
        finally
        {
            AimedUnitBulletController.struckAt -= Struck;
        }
        Assert.NotEmpty(strikes);
        Assert.All(strikes, strike =>
        {
            Assert.Same(health, strike.Struck.GetInParents<HealthCounter>());
            Assert.False(strike.Again);
            Assert.True(strike.At.X >= box.Min.X - 0.05f && strike.At.X <= box.Max.X + 0.05f, $"ended at {strike.At}, past {box}");
        });

        // The enemy soldier shoots back; once he has fallen, ours fly on to whatever lies beyond.
        void Struck(AimedUnitBulletController shot, SceneObject struck)
        {
            if (!shot.isEnemy && (struck.GetInParents<HealthCounter>() == health || !health.isDead()))
                strikes.Add((struck, shot.Position, shot.impacted));
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3.5f, false)]
    public void AShotOverTheEdgeOfAStepReachesWhoeverStandsOnIt(float step, bool reaches)
    {
        PracticeGround.Stand(Game, "private", $"!ground {{ from: 10, to: 30, top: {step} }}", $"!enemy {{ unit: private, at: [16, {step}] }}");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        var enemy = Scene.FindAll<EnemyUnitController>().MinBy(unit => unit.Position.X)!.Owner.Require<HealthCounter>();
        Game.Hands.Hold(Key.J);
        Game.Run(1.5);
        Assert.Equal(reaches, enemy.currentHealth < enemy.maxHealth);
    }

    // Two commandos either side of sandbags, one pressed against them and the other where he stops to fire: the same
    // cover lets both sides' shots over it. Null runs ours into the sandbags; a distance halts him short of them.
    [Theory]
    [InlineData(null, false)]
    [InlineData(null, true)]
    [InlineData(20f, false)]
    [InlineData(20f, true)]
    public void ShotsOverLowCoverReachBothWays(float? haltAt, bool enemyShoots)
    {
        PreparedSave.Own("commando", 2);
        PracticeGround.Load(
            Game, "!cover { kind: sandbags, at: [30, 0] }", "!enemy { unit: commando, at: [38, 0], chases: true, sight: 18, facingLeft: true }");
        var soldier = new MissionPlayer(Game).Begin("commando");
        Game.RunUntil(() => soldier.Stands);
        var mine = Scene.Find<PlayerCharacter>()!.Owner.Require<Collider>();
        var theirs = Scene.FindAll<EnemyUnitController>().MinBy(unit => Math.Abs(unit.Position.X - 38))!.Owner.Require<Collider>();
        var cover = Scene.FindAll<Collider>().Single(collider => collider.Owner.Name == "sandbags").Bounds;
        (enemyShoots ? theirs : mine).Owner.Require<HealthCounter>().setCounting(false);
        Game.Hands.Hold(Key.D);
        // Let go as he meets the sandbags, so that he stands at them rather than climbing them.
        if (haltAt is { } x)
            Game.RunUntil(() => mine.Position.X > x);
        else
            Game.RunUntil(() => mine.Bounds.Max.X >= cover.Min.X - 0.05f);
        Game.Hands.Release(Key.D);
        Game.Run(1.5);
        var pressed = haltAt is null ? cover.Min.X - mine.Bounds.Max.X : theirs.Bounds.Min.X - cover.Max.X;
        Assert.True(pressed < 0.5f, $"{(haltAt is null ? "ours" : "theirs")} stands {pressed} from the sandbags");

        var target = (enemyShoots ? mine : theirs).Owner.Require<HealthCounter>();
        float before = target.currentHealth;
        if (!enemyShoots)
            Game.Hands.Hold(Key.J);
        Game.Run(1.5);
        Assert.True(target.currentHealth < before, $"{target.currentHealth} of {before}");
    }

    // Only a face near enough for a jump to land on says to jump: from further off the jump falls short against it.
    // An enemy before the face takes the shots first.
    [Theory]
    [InlineData(true, "!ground { from: 4, to: 30, top: 3.5 }")]
    [InlineData(true, "!ground { from: 6, to: 40, top: 2.5 }")]
    [InlineData(false, "!ground { from: 13, to: 40, top: 2.5 }")]
    [InlineData(false, "!ground { from: 6, to: 40, top: 2.5 }", "!enemy { unit: private, at: [4.5, 0], facingLeft: false, sight: 1 }")]
    [InlineData(false, "!ground { from: 4, to: 30, top: 8 }")]
    [InlineData(false)]
    public void ShotsIntoTheFaceOfAStepThatCanBeClimbedPulseTheJumpButtonAndSaySo(bool pulses, params string[] pieces)
    {
        Assert.Equal(pulses, JumpHintShowsAfterHolding(Key.J, 1.5, pieces));
        Assert.Equal(pulses, Sight.Reads(JumpHint.Line));
    }

    // Cover and what the shots can break are no ledge, whatever gun strikes them.
    [Theory]
    [InlineData("private", "!cover { kind: sandbags, at: [3, 0] }")]
    [InlineData("gunner", "!cover { kind: sandbags, at: [3, 0] }")]
    [InlineData("private", "!cover { kind: crate, at: [3, 0] }")]
    [InlineData("private", "!breakable { at: [5, 0], health: 100000 }")]
    public void ShotsIntoCoverOrABreakableDoNotSayToClimbALedge(string unit, string piece)
    {
        JumpHintShowsAfterHolding(Key.J, 2, [piece], unit);
        Assert.False(Sight.Reads(JumpHint.Line));
    }

    // Aimed from the foot of a rise at a foe further back on top, the shots spark on the lip and the same line says to
    // climb; at one close by the lip, they reach him and nothing is said.
    [Theory]
    [InlineData(true, 12, 5)]
    [InlineData(true, 12, 3.5f)]
    [InlineData(false, 6, 2.5f)]
    public void AimedShotsIntoTheFaceOfALedgeSayToClimbIt(bool said, float foeX, float top)
    {
        PreparedSave.Own("marksman", 2);
        PracticeGround.Load(
            Game, $"!ground {{ from: 4, to: 30, top: {top} }}", $"!enemy {{ unit: infantry, at: [{foeX}, {top}], facingLeft: true, sight: 1 }}");
        var soldier = new MissionPlayer(Game).Begin("marksman");
        Game.RunUntil(() => soldier.Stands);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        var foe = Scene.FindAll<EnemyUnitController>().MinBy(unit => Math.Abs(unit.Position.X - foeX))!.Owner;
        foe.Require<HealthCounter>().setCounting(false);
        // From the foot of it, as a player closes in.
        Game.Hands.Hold(Key.D);
        Game.Run(1);
        Game.Hands.Release(Key.D);
        Game.Hands.Point(Camera.Main!.WorldToScreen(foe.Position));
        Game.Hands.Hold(Key.MouseLeft);
        bool read = false;
        for (int frame = 0; !read && frame < 3 / HeadlessGame.FrameTime; frame++, Game.Frame())
            read = Sight.Reads(JumpHint.Line);
        Game.Hands.Release(Key.MouseLeft);
        Assert.Equal(said, read);
    }

    // A unit that has climbed the ledge it was told of is told no more of it.
    [Fact]
    public void TheLedgeLineGoesOnceTheUnitStandsOnTheLedge()
    {
        Assert.True(JumpHintShowsAfterHolding(Key.J, 1.5, ["!ground { from: 4, to: 30, top: 2.5 }"]));
        Assert.True(Sight.Reads(JumpHint.Line));
        var soldier = Scene.Find<PlayerCharacter>()!.Owner;
        Game.Hands.Hold(Key.D);
        Game.Hands.Press(Key.Space);
        Game.RunUntil(() => soldier.Position.Y > 2.4f && soldier.Require<Body>().Velocity.Y == 0, 2);
        Game.Run(0.3);
        Assert.False(Sight.Reads(JumpHint.Line));
    }

    // Low cover with an enemy just behind it is the place to fight from, not a step to jump; either way a runner held
    // up by cover as he fires there is told why he stopped, before one firing at a foe further off goes over by himself.
    [Theory]
    [InlineData(true, "Hold D and press Space to jump the crate", "!cover { kind: crate, at: [6, 0] }", FarFoe)]
    [InlineData(false, null, "!ground { from: 6, to: 30, top: 8 }")]
    [InlineData(false, null)]
    [InlineData(false, "The sandbags stop you here: fire over them", "!cover { kind: sandbags, at: [6, 0] }", "!enemy { unit: private, at: [10, 0], facingLeft: false, sight: 1 }")]
    [InlineData(true, "Hold D and press Space to jump the sandbags", "!cover { kind: sandbags, at: [6, 0] }", FarFoe)]
    public void RunningAgainstAStepThatCanBeClimbedPulsesTheJumpButton(bool pulses, string? line, params string[] pieces)
    {
        Assert.Equal(pulses, JumpHintShowsAfterHolding(Key.D, 1.5, pieces, firing: true));
        Assert.Equal(line, Sight.Labels.Select(label => label.Text).FirstOrDefault(text => text.Contains(" you ") || text.Contains(" to jump the ")));
    }

    // The ring speaks of what holds the unit up now: standing at the crate it goes on, and it stills once the unit
    // turns back or stops firing into the ledge's face.
    [Theory]
    [InlineData(Key.D, null, true, "!cover { kind: crate, at: [6, 0] }")]
    [InlineData(Key.D, Key.A, false, "!cover { kind: crate, at: [6, 0] }")]
    [InlineData(Key.J, null, false, "!ground { from: 4, to: 30, top: 2.5 }")]
    public void TheJumpRingStillsOnceItsCauseHasPassed(Key held, Key? then, bool pulses, string piece)
    {
        Assert.True(JumpHintShowsAfterHolding(held, 1.5, [piece, FarFoe], firing: held == Key.D));
        Game.Hands.Release(held);
        Game.Hands.Release(Key.J);
        if (then is { } next)
            Game.Hands.Hold(next);
        Game.Run(1);
        Assert.Equal(pulses, BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint").ActiveInScene);
    }

    // Once the enemy beyond the cover falls, the cover is only in the way: the line to fire over it goes, and the
    // runner, still firing, goes over by himself.
    [Fact]
    public void CoverHeldByAFallenEnemyTurnsIntoAJump()
    {
        Assert.False(JumpHintShowsAfterHolding(
            Key.D, 2, ["!cover { kind: sandbags, at: [6, 0] }", "!enemy { unit: private, at: [10, 0], facingLeft: false, sight: 1 }"], firing: true));
        Assert.True(Sight.Reads(JumpHint.HeldUpLine("sandbags", guarded: true)));
        Scene.FindAll<EnemyUnitController>().MinBy(unit => unit.Position.X)!.Owner.Require<HealthCounter>().kill();
        Game.Run(1);
        Assert.False(Sight.Reads(JumpHint.HeldUpLine("sandbags", guarded: true)));
        var face = Scene.Find<LowCover>()!.Owner.Require<Collider>().Bounds;
        Assert.True(Scene.Find<PlayerCharacter>()!.Position.X > face.Max.X, "stayed behind the cover with no one left to fire at");
    }

    // The Bazooka plants its feet while J fires, and takes no jump then, so the ledge line says to let go first.
    [Theory]
    [InlineData("private", JumpHint.Line)]
    [InlineData("bazooka", JumpHint.StandsLine)]
    public void TheLedgeLineAsksOnlyForAJumpTheUnitCanMake(string unit, string line)
    {
        Assert.True(JumpHintShowsAfterHolding(Key.J, 1.5, ["!ground { from: 4, to: 30, top: 2.5 }"], unit));
        // A first Bazooka is told first that it stops to fire, so the ledge's line comes in the next hint's turn.
        Game.RunUntil(() => Sight.Reads(line), limit: HintPacing.Between);
    }

    // From the floor below a step, level shots clear the step and meet the sandbags on it below their top: they end in
    // the cover's grit, not a hit's spark, and with a foe beyond they say why, as the ledge's line: climbing the ledge
    // mends it, and the sandbags' own line sent players at the foot of a rise looking for sandbags on their floor. That
    // advice comes once, not again in the cover's words. On one floor they fly over, and say nothing.
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void ShotsStoppedByLowCoverShowItAndSayWhy(float step, bool foe, bool said)
    {
        var grit = Effect.Load("covered").Layers[0];
        string[] ground = step > 0 ? [$"!ground {{ from: 6, to: 30, top: {step} }}"] : [];
        string[] enemy = foe ? [$"!enemy {{ unit: infantry, at: [12, {step}], facingLeft: true, sight: 1 }}"] : [];
        PracticeGround.Stand(Game, "private", [.. ground, $"!cover {{ kind: sandbags, at: [8, {step}] }}", .. enemy]);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Game.Hands.Hold(Key.J);
        int most = 0;
        string[] ledgeLines = [JumpHint.Line, CoverHint.LedgeLine("sandbags")];
        var read = new HashSet<string>();
        // Long enough for a second line on the same advice to have come in its turn.
        for (int frame = 0; frame < 8 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            most = Math.Max(most, Scene.FindAll<Particles>().Where(stream => stream.Settings == grit).Sum(stream => stream.Count));
            foreach (string line in ledgeLines.Append(CoverHint.Line("sandbags")))
                if (Sight.Reads(line))
                    read.Add(line);
        }
        Assert.Equal(step > 0, most > 0);
        Assert.DoesNotContain(CoverHint.Line("sandbags"), read);
        if (said)
            Assert.Single(read);
        else
            Assert.DoesNotContain(CoverHint.LedgeLine("sandbags"), read);
    }

    [Theory]
    [InlineData(3.5f, null, true)]
    [InlineData(12, null, false)]
    [InlineData(280, "!ground { from: 24, to: 304, top: -4 }", false)]
    public void RunningAtTheEdgeOfAPitThatAJumpClearsPulsesTheJumpButton(float width, string? below, bool pulses)
    {
        PracticeGround.LoadWithPit(Game, 24, 24 + width, below is null ? [] : [below]);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X > 23);
        Assert.Equal(pulses, hint.ActiveInScene);
        Assert.Equal(pulses, Sight.Reads(JumpHint.GapLine));
    }

    // A player who presses Space a reaction's time after the ring lights still clears the gap, on a fast unit as on a slow
    // one, and the line that told him to goes as he leaves the ground.
    [Theory]
    [InlineData("private")]
    [InlineData("commando")]
    public void AJumpPressedLateAfterTheGapHintStillClearsTheGap(string unit)
    {
        if (unit != "private")
            PreparedSave.Own(unit, 2);
        PracticeGround.LoadWithPit(Game, 24, 27.5f);
        var soldier = new MissionPlayer(Game).Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => hint.ActiveInScene || soldier.Position.X > 30);
        Game.Run(0.5);
        Game.Hands.Press(Key.Space);
        Game.Run(0.1);
        Assert.False(Sight.Reads(JumpHint.GapLine), "the gap's line stayed through the jump");
        Game.Run(2);
        Assert.True(soldier.Position.X > 27.5f && soldier.Position.Y > -1, $"{unit} ended at {soldier.Position}");
    }

    // Too far beyond the cover to count as guarding it, yet within a private's range, and unharmed by his shots: a
    // runner firing at it stays at the cover.
    private const string FarFoe = "!enemy { unit: private, at: [20, 0], facingLeft: false, sight: 1 }";

    // A private on a practice ground with these pieces holds the key; is the jump button's hint up afterwards?
    /// <summary>Holds the key from where the unit stands, and fire too if asked, as a runner who stops at cover to shoot.</summary>
    private bool JumpHintShowsAfterHolding(Key key, double seconds, string[] pieces, string unit = "private", bool firing = false)
    {
        if (unit != "private")
            PreparedSave.Own(unit, 2);
        PracticeGround.Stand(Game, unit, pieces);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        if (pieces.Contains(FarFoe))
            Scene.FindAll<EnemyUnitController>().MinBy(enemy => Math.Abs(enemy.Position.X - 20))!.Owner.Require<HealthCounter>().setCounting(false);
        var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
        Game.Hands.Hold(key);
        if (firing)
            Game.Hands.Hold(Key.J);
        Game.Run(seconds);
        return hint.ActiveInScene;
    }

    // Shots that give out short of an enemy or its machine in sight say to close in; shots that reach one, give out at
    // his very edge, where they are drawn over him, give out with none ahead or only one off the screen, or are fired
    // from a stripe the level has the player hold, do not.
    [Theory]
    [InlineData(true, "!enemy { unit: private, at: [25, 0], facingLeft: false, sight: 1 }")]
    [InlineData(false, "!enemy { unit: private, at: [24, 0], facingLeft: false, sight: 1 }")]
    [InlineData(false, "!enemy { unit: private, at: [48, 0], facingLeft: false, sight: 1 }")]
    [InlineData(false, "!enemy { unit: private, at: [12, 0], facingLeft: false, sight: 1 }")]
    [InlineData(false, "!enemy { unit: private, at: [-20, 0], facingLeft: true, sight: 1 }")]
    [InlineData(true, "!enemyMachine { at: [27, 0] }")]
    [InlineData(false, "!enemyMachine { at: [12, 0] }")]
    [InlineData(false)]
    [InlineData(false, "!enemy { unit: private, at: [25, 0], facingLeft: false, sight: 1 }", "!scenery { sprite: hold, at: [-4, 0] }")]
    public void ShotsThatGiveOutShortOfAnEnemySayToStepCloser(bool said, params string[] pieces)
    {
        PracticeGround.Stand(Game, "private", pieces);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Game.Hands.Hold(Key.J);
        Game.Run(2);
        Assert.Equal(said, Sight.Reads(RangeHint.Line));
    }

    // Shots that have just struck are not followed by the line, as when the next ones give out behind the enemy they
    // killed: it would say that the hits did not count. Shots that go on falling short of the next one say it.
    [Fact]
    public void TheStepCloserLineWaitsWhileShotsAreLanding()
    {
        PracticeGround.Stand(Game, "private",
            "!enemy { unit: private, at: [15, 0], facingLeft: false, sight: 1 }",
            "!enemy { unit: private, at: [26, 0], facingLeft: false, sight: 1 }");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        var near = Scene.FindAll<EnemyUnitController>().MinBy(enemy => Math.Abs(enemy.Position.X - 15))!.Owner.Require<HealthCounter>();
        Game.Hands.Hold(Key.J);
        Game.Run(1);
        Assert.False(Sight.Reads(RangeHint.Line));
        near.kill();
        bool early = false;
        for (double t = 0; t < ShotHint.AfterAStrike - 0.2; t += 0.05)
        {
            Game.Run(0.05);
            early |= Sight.Reads(RangeHint.Line);
        }
        Assert.False(early, "the line came up as the shots that had just struck gave way");
        Game.RunUntil(() => Sight.Reads(RangeHint.Line), 2, "the line once the shots fall short");
    }

    // A helicopter flies its own course, so it is never told to step closer, nor down: here over the sandbox's
    // ground, whose enemies stand in sight beyond the reach of its gun as it turns down towards them.
    [Fact]
    public void AHelicopterIsNotToldToStepCloser()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        PreparedSave.Own("helicopter", 2);
        Game.StartAtMainMenu();
        Game.EnterSandbox();
        new MissionPlayer(Game).Begin("helicopter");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Game.Hands.Hold(Key.D);
        bool said = false;
        for (int frame = 0; frame < 900; frame++)
        {
            Game.Frame();
            said |= Sight.Reads(RangeHint.Line) || Sight.Reads(OverheadHint.Line);
        }
        Assert.False(said);
    }

    // Once the soldier has stepped close enough to strike the enemy, the line that said he was too far goes.
    [Fact]
    public void TheStepCloserLineGoesOnceAShotStrikesTheEnemy()
    {
        var soldier = PracticeGround.Stand(Game, "private", "!enemy { unit: private, at: [26, 0], facingLeft: false, sight: 1 }");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => Sight.Reads(RangeHint.Line), 1);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X > 6, 1);
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => !Sight.Reads(RangeHint.Line), 1);
    }

    // Shots give out short of a rifleman in sight: the line stands while he does, and goes once none stands beyond
    // where they end, as when he falls to another's shot or the soldier steps into reach without firing again.
    [Theory]
    [InlineData(null, true)]
    [InlineData("falls", false)]
    [InlineData("closes in", false)]
    public void TheStepCloserLineStandsOnlyWhileAnEnemyInSightIsOutOfReach(string? then, bool stands)
    {
        var soldier = PracticeGround.Stand(Game, "private", "!enemy { unit: private, at: [25, 0], facingLeft: false, sight: 1 }");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => Sight.Reads(RangeHint.Line), 1, "the step closer line");
        Game.Hands.Release(Key.J);
        if (then == "falls")
            Scene.FindAll<EnemyUnitController>().MinBy(enemy => Math.Abs(enemy.Position.X - 25))!.Owner.Require<HealthCounter>().kill();
        if (then == "closes in")
        {
            Game.Hands.Hold(Key.D);
            Game.RunUntil(() => soldier.Position.X > 8, 2);
            Game.Hands.Release(Key.D);
        }
        Game.Run(0.5);
        Assert.Equal(stands, Sight.Reads(RangeHint.Line));
    }

    // A hint speaks of the life it was said in, so none stands over the dialog that ends it.
    [Fact]
    public void AHintGoesWhenItsLifeEnds()
    {
        PracticeGround.Stand(Game, "private", "!enemy { unit: private, at: [25, 0], facingLeft: false, sight: 1 }");
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => Sight.Reads(RangeHint.Line), 1);
        Game.Hands.Release(Key.J);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Game.RunUntil(() => UiManager.getInstance()!.deathDialog.Owner.ActiveInScene, 5);
        Assert.False(Sight.Reads(RangeHint.Line));
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(5, false)]
    public void AShotThatRunsOutOfRangeEndsInAPuffAndOneThatHitsDoesNot(float targetAt, bool fizzles)
    {
        var puff = Effect.Load("fizzle").Layers[0];
        Scene.Add(new SceneObject("target") { Layer = GameLayers.Enemy, Position = new(targetAt, 0) }
            .With(new BoxCollider { Size = new(1, 3) }, new PlayerHealthCounter { customMaxHealth = 100 }));
        var bullet = Projectile.Load("rifle").Template.Spawn().Require<UnitBulletController>();
        bullet.arm(1, enemy: false);
        bullet.initialize(Spawn());
        int most = 0;
        for (int frame = 0; frame < 50; frame++)
        {
            Game.Frame();
            most = Math.Max(most, Scene.FindAll<Particles>().Where(stream => stream.Settings == puff).Sum(stream => stream.Count));
        }
        Assert.Equal(fizzles, most > 0);
    }
}
