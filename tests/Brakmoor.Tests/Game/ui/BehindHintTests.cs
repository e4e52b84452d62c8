using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The chevron and the line that tell a player a foe has got behind his unit.</summary>
public sealed class BehindHintTests : GameTest
{
    // A rifleman facing the unit: shooting at its back, shooting into its face, behind it but out of reach and too
    // short-sighted to come nearer, or close behind but too short-sighted to have seen it, as a foe a player waits out
    // while his clone goes first. One that shoots it in the back is shown even with a farther foe before it.
    [Theory]
    [InlineData(-6, true, 18)]
    [InlineData(6, false, 18)]
    [InlineData(-30, false, 1)]
    [InlineData(-10, false, 4)]
    [InlineData(-6, true, 18, "!enemy { unit: private, at: [16, 0], facingLeft: true, sight: 1 }")]
    public void AFoeAtTheUnitsBackShowsAChevronUntilItTurnsRound(float offset, bool shows, float sight, params string[] more)
    {
        string facingLeft = offset > 0 ? "true" : "false";
        PracticeGround.Stand(Game, "private", [$"!enemy {{ unit: private, at: [40, 0], facingLeft: {facingLeft}, sight: {sight} }}", .. more]);
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        // Clear of the pod, where a tap back would walk him out rather than turn him where he stands.
        mine.Position += new Vector2(8, 0);
        var theirs = Scene.FindAll<EnemyUnitController>().MinBy(unit => Math.Abs(unit.Position.X - 40))!.Owner;
        theirs.Require<HealthCounter>().setCounting(false);
        theirs.Position = mine.Position + new Vector2(offset, 0);
        var health = mine.Require<HealthCounter>();
        var sign = BaseUiManager.instance.getUnitControl()!.Owner.Child("behind you");
        Game.Run(1.5);
        Assert.Equal(shows, sign.ActiveInScene);
        Assert.Equal(shows, Sight.Reads(BehindHint.Opening));
        if (!shows)
            return;
        // It names the key towards the foe, and says a tap of it turns him where he stands, as it does.
        Assert.True(Sight.Reads(string.Format(BehindHint.Line, "A")), "the line does not say to tap A");
        Assert.True(health.currentHealth < health.maxHealth, "the foe behind never shot");
        // Beside the unit's arrow, over the foe's head and its badge, not on them.
        var camera = Camera.Main!;
        var place = sign.Require<UiRect>().Offset;
        float arrow = camera.WorldToScreen(mine.GetInTree<HealthBar>()!.playerIndicator.Position).Y;
        float badge = camera.WorldToScreen(theirs.Find("badge")!.Position).Y;
        Assert.True(Math.Abs(place.Y - arrow) < 1 && place.Y - 20 > badge + 10, $"the chevron at {place}, the arrow at {arrow}, the foe's badge at {badge}");
        var marks = TopLane.drawn(mine.GetInTree<HealthBar>()!.Owner, camera)!.Value;
        Assert.False(Rect.Around(place, sign.Require<UiRect>().Size).Overlaps(marks), $"the chevron at {place} on the unit's marks at {marks}");

        float stood = mine.Position.X;
        Game.Hands.Press(Key.A);
        Game.Run(0.2);
        Assert.False(sign.ActiveInScene);
        Assert.True(Math.Abs(mine.Position.X - stood) < 0.3f, $"the tap moved him {mine.Position.X - stood:0.00} as it turned him");
    }

    // Running turns a unit, so one that faces the foe hitting it and then backs away is told how to fire back, with the
    // key that faces him again. One that runs at him, or ran on through him and is hit in the back, has not turned.
    [Theory]
    [InlineData(8, Key.A, "D")]
    [InlineData(-8, Key.D, "A")]
    [InlineData(8, Key.D, null)]
    [InlineData(-8, Key.D, null, false)]
    public void BackingAwayUnderFireSaysHowToFireBack(float offset, Key run, string? faces, bool facesFoe = true)
    {
        string facingLeft = offset > 0 ? "true" : "false";
        PracticeGround.Stand(Game, "private", $"!enemy {{ unit: private, at: [40, 0], facingLeft: {facingLeft}, sight: 30 }}");
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        var theirs = Scene.Find<EnemyUnitController>()!.Owner;
        theirs.Require<HealthCounter>().setCounting(false);
        theirs.Position = mine.Position + new Vector2(offset, 0);
        if (offset < 0 && facesFoe)
            Game.Hands.Press(Key.A);
        var health = mine.Require<HealthCounter>();
        Game.RunUntil(() => health.currentHealth < health.maxHealth, 3, "the first hit");
        Game.Hands.Hold(run);
        Game.Run(0.5);
        Game.Hands.Release(run);
        foreach (string key in new[] { "A", "D" })
            Assert.Equal(key == faces, Sight.Reads(string.Format(TurnsBackHint.Line, key)));
    }

    // A quiet foe close behind, a rifleman shooting from before: turning would take the gun off the one that fires.
    [Fact]
    public void ShotsFromBeforeKeepTheChevronOffAQuietFoeBehind()
    {
        PracticeGround.Load(Game, ["!enemy { unit: private, at: [40, 0], facingLeft: true, sight: 18 }",
            "!enemy { unit: private, at: [30, 0], facingLeft: true, sight: 1 }"]);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        SceneObject placedAt(float x) => Scene.FindAll<EnemyUnitController>().MinBy(unit => Math.Abs(unit.Position.X - x))!.Owner;
        var (quiet, shooter) = (placedAt(30), placedAt(40));
        foreach (var foe in new[] { quiet, shooter })
            foe.Require<HealthCounter>().setCounting(false);
        (quiet.Position, shooter.Position) = (mine.Position + new Vector2(-4, 0), mine.Position + new Vector2(8, 0));
        var health = mine.Require<HealthCounter>();
        var sign = BaseUiManager.instance.getUnitControl()!.Owner.Child("behind you");
        Game.Run(1.5);
        Assert.True(health.currentHealth < health.maxHealth, "the foe before never shot");
        Assert.False(sign.ActiveInScene);
        Assert.False(Sight.Reads(BehindHint.Opening));
    }

    // Neither is a foe he could turn and fight: a lookout firing from a deck over the road behind him, and a quiet foe close behind while the hits came from one ahead who has since fallen.
    [Theory]
    [InlineData("lookout")]
    [InlineData("fallen shooter")]
    public void NoChevronForAFoeBehindThatIsNoThreat(string case_)
    {
        PracticeGround.Stand(Game, "private", "!deck { at: [40, 4], width: 6 }",
            "!enemy { unit: private, at: [40, 4], facingLeft: false, sight: 18 }",
            "!enemy { unit: private, at: [60, 0], facingLeft: true, sight: 18 }",
            "!enemy { unit: private, at: [80, 0], facingLeft: true, sight: 1 }");
        var me = Scene.Find<PlayerCharacter>()!.Owner;
        SceneObject placedAt(float x) => Scene.FindAll<EnemyUnitController>().MinBy(unit => Math.Abs(unit.Position.X - x))!.Owner;
        var (lookout, shooter, quiet) = (placedAt(40), placedAt(60), placedAt(80));
        foreach (var foe in new[] { lookout, shooter, quiet })
            foe.Require<HealthCounter>().setCounting(false);
        var sign = BaseUiManager.instance.getUnitControl()!.Owner.Child("behind you");
        var health = me.Require<HealthCounter>();
        if (case_ == "lookout")
        {
            (shooter.Position, quiet.Position) = (new(200, 0), new(220, 0));
            me.Position = new Vector2(45, 0);
        }
        else
        {
            lookout.Position = new(240, 4);
            (quiet.Position, shooter.Position) = (me.Position + new Vector2(-4, 0), me.Position + new Vector2(8, 0));
            Game.RunUntil(() => health.currentHealth < health.maxHealth, 2, "the first hit from ahead");
            shooter.Require<HealthCounter>().setCounting(true);
            shooter.Require<HealthCounter>().kill();
        }
        bool shown = false;
        for (int frame = 0; frame < 90; frame++, Game.Frame())
        {
            // The lookout's shots would fly over the road; struck for him, they still say who fires.
            if (case_ == "lookout" && frame % 20 == 0)
                health.getHit(1, DamageType.Bullet, lookout);
            shown |= sign.ActiveInScene || Sight.Reads(BehindHint.Opening);
        }
        Assert.False(shown, $"told to turn round to the {case_}");

    }

    // The line goes with the foe behind it, rather than stand its time over a fight that has moved on.
    [Fact]
    public void TheLineGoesWithTheFoeBehind()
    {
        PracticeGround.Stand(Game, "private", "!enemy { unit: private, at: [40, 0], facingLeft: false, sight: 18 }");
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        var theirs = Scene.Find<EnemyUnitController>()!.Owner;
        theirs.Position = mine.Position + new Vector2(-6, 0);
        Game.RunUntil(() => Sight.Reads(BehindHint.Opening), 3, "the line");
        theirs.Require<HealthCounter>().kill();
        Game.Run(0.3);
        Assert.False(Sight.Reads(BehindHint.Opening));
    }

    // The line speaks of the unit told: it goes as the unit falls, not with the death dialog seconds later.
    [Fact]
    public void TheLineGoesWhenTheUnitDies()
    {
        PracticeGround.Stand(Game, "private", "!enemy { unit: private, at: [40, 0], facingLeft: false, sight: 18 }");
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        var theirs = Scene.Find<EnemyUnitController>()!.Owner;
        theirs.Require<HealthCounter>().setCounting(false);
        theirs.Position = mine.Position + new Vector2(-6, 0);
        Game.RunUntil(() => Sight.Reads(BehindHint.Opening), 3, "the line");
        mine.Require<HealthCounter>().kill();
        Game.Run(0.3);
        Assert.False(Sight.Reads(BehindHint.Opening));
        Assert.Null(Scene.Find<DeathDialogController>());
    }
}
