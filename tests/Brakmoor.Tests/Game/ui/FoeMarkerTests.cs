using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The red signs at the sides of the screen towards enemies at or past its edge that are in the fight.</summary>
public sealed class FoeMarkerTests : GameTest
{
    private static readonly Vector2 Screen = Input.ScreenSize;

    // Above the enemy's top, within the objective's band, and off the objective's sign on the same side, below it
    // where there is no room above.
    [Theory]
    [InlineData(true, 300, null, 300 + FoeMarker.Above)]
    [InlineData(false, 20, null, ObjectiveMarker.Lowest)]
    [InlineData(true, 700, null, ObjectiveMarker.Highest)]
    [InlineData(true, 300, 360f, 360 + FoeMarker.Apart)]
    [InlineData(false, 700, 500f, 500 - FoeMarker.Apart)]
    public void TheSignStandsAboveTheEnemyAndClearOfTheObjectivesSign(bool right, float top, float? goal, float height)
    {
        float side = right ? Screen.X - FoeMarker.Edge : FoeMarker.Edge;
        var at = FoeMarker.place(right, top, Screen, goal is { } y ? new Vector2(side, y) : null);
        Assert.Equal(new Vector2(side, height), at);
    }

    // A sign meant for 400 stays there when nothing is in its way, moves to the nearer side of an enemy in sight under
    // it, and hides when the band has no free height.
    [Theory]
    [InlineData(null, null, 400f)]
    [InlineData(380f, 460f, 360f)]
    [InlineData(350f, 430f, 450f)]
    [InlineData(100f, 700f, null)]
    public void TheSignKeepsOffAnEnemyInSight(float? bottom, float? top, float? height)
    {
        var size = new Vector2(100, 40);
        var at = new Vector2(Screen.X - FoeMarker.Edge, 400);
        Rect[] kept = bottom is { } low && top is { } high ? [new(at.X - 60, low, 120, high - low)] : [];
        Assert.Equal(height, FoeMarker.clearOf(at, size, kept)?.Y);
    }

    // A marksman that shoots the unit from past either edge, and a commando that his rockets strike there though it
    // cannot reach him, each have a sign on their side; in sight, out of the fight or out of reach, none.
    [Fact]
    public void AnEnemyPastTheEdgeHasASignWhileItReachesTheUnitOrItsShotsStrikeIt()
    {
        PracticeGround.Load(Game, "!enemy { unit: marksman, at: [60, 0], facingLeft: true }",
            "!enemy { unit: commando, at: [90, 0], facingLeft: true }");
        PreparedSave.Own("bazooka", 1);
        var soldier = new MissionPlayer(Game).Begin("bazooka");
        Game.RunUntil(() => soldier.Stands);
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        SceneObject enemy(string name) => Scene.FindAll<EnemyUnitController>()
            .Single(unit => unit.Owner.Name.Contains(name, StringComparison.OrdinalIgnoreCase)).Owner;
        var (marksman, commando) = (enemy("marksman"), enemy("commando"));
        marksman.Require<HealthCounter>().setCounting(false);
        commando.Require<HealthCounter>().setCounting(false);
        var controls = BaseUiManager.instance.getUnitControl()!.Owner;
        var (left, right) = (controls.Find("foe left")!, controls.Find("foe right")!);
        void expect(bool onLeft, bool onRight, string when)
        {
            string shows(SceneObject sign) => sign.ActiveInScene ? "shows" : "hides";
            Assert.True(left.ActiveInScene == onLeft && right.ActiveInScene == onRight,
                $"{when}: the left sign {shows(left)}, the right {shows(right)}");
            foreach (var sign in new[] { left, right }.Where(sign => sign.ActiveInScene))
            {
                var bounds = sign.Require<UiRect>().Bounds;
                Assert.True(bounds.X >= 0 && bounds.X + bounds.Width <= Screen.X,
                    $"{when}: the sign at {bounds} leaves the screen");
            }
        }

        Game.Run(0.5);
        expect(false, false, "far off");

        // The view leads the way the unit faces, so a foe past the edge can reach him only from behind: he turns to
        // put each edge behind him, and the foes stand as far past it as before.
        float past = Camera.Main!.HalfWidth + 1.3f;
        float view() => CameraController.instance.Position.X;
        void face(Key way)
        {
            Game.Hands.Press(way);
            Game.Run(1.5);
        }
        var health = mine.Require<HealthCounter>();
        float before = health.currentHealth;
        face(Key.A);
        marksman.Position = mine.Position with { X = view() + past };
        Game.Run(1.5);
        expect(false, true, "a marksman past the right edge");
        Assert.True(health.currentHealth < before, "the marksman never shot");
        health.setCounting(false);
        // A commando out of reach just past the edge, nearer than the marksman, has the objective's sign on that side too.
        var goal = Scene.Find<ObjectiveMarker>()!.sign;
        var commandoAt = commando.Position;
        marksman.Position = mine.Position with { X = view() + past + 3 };
        commando.Position = mine.Position with { X = view() + past + 1 };
        Game.Run(0.5);
        expect(false, true, "the marksman behind a commando past the right edge");
        Assert.True(goal.ActiveInScene, "the objective's sign does not point at the commando");
        // Frame by frame, as each sign moves: the one placed after the other went by where the other had stood.
        for (int frame = 0; frame < 20; frame++)
        {
            Assert.False(goal.Require<UiRect>().Bounds.Overlaps(right.Require<UiRect>().Bounds),
                $"frame {frame}: the signs lie on one another");
            Game.Frame();
        }
        commando.Position = commandoAt;
        face(Key.D);
        marksman.Position = mine.Position with { X = view() - past };
        Game.Run(0.3);
        expect(true, false, "past the left edge");
        // Its middle still in sight at the edge, it needs no sign, and one would stand on it.
        marksman.Position = mine.Position with { X = view() - 25.5f };
        Game.Run(0.3);
        expect(false, false, "at the edge");
        marksman.Position = mine.Position with { X = view() - 20 };
        Game.Run(0.3);
        expect(false, false, "in sight");

        // Ahead, the rockets' reach ends in sight, and what they strike needs no sign.
        marksman.Position = mine.Position + new Vector2(150, 0);
        commando.Position = mine.Position + new Vector2(29, 0);
        Game.Run(2);
        expect(false, false, "a commando out of its reach");
        Game.Hands.Hold(Key.J);
        for (float end = Clock.Time + 2; Clock.Time < end; Game.Frame())
            expect(false, false, "a commando that the rockets strike in sight");
        Game.Hands.Release(Key.J);

        // The objective's sign towards the marksman behind the unit moves off the commando in sight at the edge under it.
        marksman.Position = mine.Position with { X = view() - 20 };
        commando.Position = mine.Position with { X = view() - 25.5f };
        Game.Run(0.3);
        Assert.True(goal.ActiveInScene, "the objective's sign hid with room left over the commando");
        var sign = goal.Require<UiRect>().Bounds;
        var kept = FoeMarker.unitsInSight(Camera.Main!);
        Assert.DoesNotContain(kept, mark => mark.Intersect(sign) is { Width: > 0, Height: > 0 });
        // The player's own units are kept clear as well, his clones at the edge above all.
        var feet = Camera.Main!.WorldToScreen(mine.Position);
        Assert.Contains(kept, mark => mark.X < feet.X && mark.X + mark.Width > feet.X);
    }

    // A bazooka that has the unit in its sights keeps firing a while as he draws back past the edge: while one of its
    // shots flies at him, its sign shows, though it no longer sees him and no shot has struck.
    [Fact]
    public void AShooterPastTheEdgeIsSignedWhileItFiresAtTheUnit()
    {
        PracticeGround.Load(Game, "!enemy { unit: bazooka, at: [60, 0], facingLeft: true }");
        PreparedSave.Own("private", 1);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        var mine = Scene.Find<PlayerCharacter>()!.Owner;
        mine.Require<HealthCounter>().setCounting(false);
        // Turned away from it, as the view leads the way the unit faces and a foe ahead is never past the edge.
        Game.Hands.Press(Key.A);
        Game.Run(1.5);
        var foe = Scene.Find<EnemyUnitController>()!.Owner;
        foe.Require<HealthCounter>().setCounting(false);
        var seeker = foe.Require<BaseTargetSeeker>();
        foe.Position = mine.Position + new Vector2(seeker.maxSeekDistance - 1, 0);
        Game.RunUntil(() => seeker.currentTarget?.Owner.Root == mine.Root, 3);
        foe.Position = mine.Position + new Vector2(27, 0);
        var right = BaseUiManager.instance.getUnitControl()!.Owner.Find("foe right")!;
        int seen = 0;
        for (float end = Clock.Time + 1.2f; Clock.Time < end; Game.Frame())
        {
            Assert.True(FoeMarker.offScreen(Camera.Main!.WorldToScreen(foe.Position).X, Screen));
            if (!Scene.FindAll<AimedUnitBulletController>().Any(shot => shot.isEnemy && shot.Owner.ActiveInScene && !shot.impacted && shot.Owner.Rotation.Right.X < 0))
                continue;
            seen++;
            Assert.True(right.ActiveInScene, "no sign while a shot flies at the unit");
        }
        Assert.True(seen > 0, "the bazooka never fired");
    }
}
