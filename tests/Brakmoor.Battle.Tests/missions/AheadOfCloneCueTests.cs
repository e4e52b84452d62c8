using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A unit that runs past its clone towards the enemies is shown the clone and the way back to it.</summary>
public sealed class AheadOfCloneCueTests : GameTest
{
    private const int TheAssault = 7;

    /// <summary>Where the mission's first foe stands, and how far it sees.</summary>
    private const float SentryAt = 32, SentrySight = 12;

    // The first life walks out just into the sentry's sight and stands there. The second stays behind its clone,
    // runs on past it into the sentry's sight, and drops back again: the tag and the chevron stand only while it is
    // past, over the clone and pointing back to it.
    [Fact]
    public void TheCueStandsWhileTheUnitIsAheadOfItsClone()
    {
        PreparedSave.Before(TheAssault);
        Game.Load(TheAssault);
        var player = new MissionPlayer(Game);
        var first = player.Begin("private");
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => first.Position.X > SentryAt - SentrySight + 1, 4);
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => GameTimeController.instance.gameTime > 14 || !first.IsAlive);
        Scene.Find<PlayerCharacter>()?.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue(), "the first life did not end");

        var unit = player.Begin("private");
        var cue = Scene.Find<AheadOfCloneCue>()!;
        var clone = Scene.Find<CloneController>()!.Owner;
        Game.Run(2.5);
        Assert.False(cue.tag.ActiveInScene, "shown while the unit was still behind its clone");

        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => unit.Position.X > clone.Position.X + 2.5f, 4);
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => unit.Stands, 2);
        Game.Frame();
        Assert.True(unit.Position.X > clone.Position.X + 2.5f, "the unit did not get past its clone");
        Assert.True(cue.tag.ActiveInScene && cue.back.ActiveInScene, "nothing showed the unit ahead of its clone");
        Assert.True(cue.towardsLeft.Active && !cue.towardsRight.Active, "the chevron points away from the clone");
        // Beside the unit's arrow, badge and bar, not on them: the chevron, and the tag on the clone's side past it.
        var over = Camera.Main!.WorldToScreen(clone.Position);
        var marks = TopLane.drawn(Scene.Find<PlayerCharacter>()!.Owner.GetInTree<HealthBar>()!.Owner, Camera.Main!)!.Value;
        var back = Rect.Around(cue.back.Require<UiRect>().Offset, cue.back.Require<UiRect>().Size);
        var tagged = Rect.Around(cue.tag.Require<UiRect>().Offset, cue.tag.Require<UiRect>().Size);
        Assert.False(back.Overlaps(marks), $"the chevron at {back} on the unit's marks at {marks}");
        Assert.False(tagged.Overlaps(marks) || tagged.Overlaps(back), $"the tag at {tagged} on the unit's marks at {marks} or the chevron at {back}");
        Assert.True(tagged.X < over.X && tagged.Max.X > over.X - tagged.Width, $"the tag at {tagged} strayed from the clone at {over.X}");
        SideBySideWithAFoeBehind(Scene.Find<PlayerCharacter>()!.Owner, cue);

        // Just past its clone, the clone's tag and the chevron at the unit's back would stand on one spot: the tag keeps clear.
        Game.Hands.Hold(Key.A);
        Game.RunUntil(() => unit.Position.X < clone.Position.X + 1.5f, 4);
        Game.Hands.Release(Key.A);
        Game.Frame();
        Game.Frame();
        Assert.True(cue.back.ActiveInScene, "the chevron went while the unit was still past its clone");
        foreach (var chevron in WorldLabels.steeredSigns(Camera.Main!))
            foreach (var tag in Scene.FindAll<WorldText>().Where(text => text.Owner.ActiveInScene && text.Owner.Parent?.Get<CloneTags>() is not null))
                Assert.False(chevron.Overlaps(Rect.Around(tag.Owner.Position, tag.Measure() * MathF.Abs(tag.Owner.WorldScale.X))),
                    "a clone's tag ran into the chevron at the unit's back");

        Game.Hands.Hold(Key.A);
        Game.RunUntil(() => unit.Position.X < clone.Position.X - 1, 4);
        Game.Hands.Release(Key.A);
        Game.Frame();
        Assert.False(cue.tag.ActiveInScene || cue.back.ActiveInScene, "the cue stayed once the unit was behind its clone");
    }

    // A foe that gets behind the unit while it leads, and hits it, brings the red chevron to the same side: the two
    // stand apart, the red one by the marks, and the tag gives way to the line to turn round. The foe goes back afterwards, so the rest of the walk sees the scene as it was.
    private void SideBySideWithAFoeBehind(SceneObject unit, AheadOfCloneCue cue)
    {
        // Not the nearest foe ahead, which is what the unit leads towards.
        var foe = Scene.FindAll<EnemyUnitController>().OrderBy(enemy => Math.Abs(enemy.Position.X - unit.Position.X)).ElementAt(1).Owner;
        var was = foe.Position;
        foe.Position = unit.Position + new Vector2(-5, 0);
        unit.Require<HealthCounter>().getHit(1, DamageType.Bullet, foe);
        var red = Scene.Find<BehindHint>()!;
        Game.RunUntil(() => red.sign.ActiveInScene && cue.back.ActiveInScene, 0.5, "both chevrons");
        Game.Frame();
        var (a, b) = (red.sign.Require<UiRect>(), cue.back.Require<UiRect>());
        Assert.False(Rect.Around(a.Offset, a.Size).Overlaps(Rect.Around(b.Offset, b.Size)), $"the chevrons at {a.Offset} and {b.Offset} overlap");
        Assert.True(b.Offset.X < a.Offset.X, "the clone's chevron stands between the unit and the red one");
        // The foe's line to turn round and the tag's to fall back never stand together: the foe at his back wins.
        Game.RunUntil(() => Sight.Reads(BehindHint.Opening), 2, "the line to turn round");
        Assert.False(cue.tag.ActiveInScene, "the tag to keep behind stood with the line to turn round");
        foe.Position = was;
        Game.RunUntil(() => cue.tag.ActiveInScene, 5, "the tag once the foe had gone and its line with it");
        Assert.False(Sight.Reads(BehindHint.Opening));
    }

    // A Private lingers at the pod, then walks on towards a guard; a Commando, quicker, passes its clone near the pod. While the guard is
    // still too far to have him in its reach, nothing says to keep behind; as he is about to come into it ahead of
    // the clone that walks on into it too, the tag comes.
    [Fact]
    public void AQuickerUnitIsToldToKeepBehindOnlyAsAFoeIsAboutToReachIt()
    {
        const float GuardAt = 40, GuardSight = 12;
        PreparedSave.Own("commando", 2);
        PracticeGround.Load(Game, $"!enemy {{ unit: infantry, at: [{GuardAt}, 0], sight: {GuardSight} }}");
        var player = new MissionPlayer(Game);
        var first = player.Begin("private");
        Game.Run(3);
        player.RunInTillItFalls(Game, first, 30);

        MoneyManager.instance.setMoney(1000);
        var runner = player.Begin("commando");
        var cue = Scene.Find<AheadOfCloneCue>()!;
        Game.Hands.Hold(Key.D);
        bool shownFar = false, shownNear = false;
        Game.RunUntil(() =>
        {
            var clone = Scene.Find<CloneController>();
            float speed = MathF.Abs(Scene.Find<PlayerCharacter>()?.Owner.Get<Body>()?.Velocity.X ?? 0);
            float fromGuard = GuardAt - runner.Position.X;
            if (cue.tag.ActiveInScene && fromGuard > GuardSight + speed + 1)
                shownFar = true;
            if (cue.tag.ActiveInScene && clone is not null && clone.Owner.Position.X < runner.Position.X)
                shownNear = true;
            return shownNear || fromGuard < GuardSight / 2 || !runner.IsAlive;
        }, 10);
        Input.SendReleaseAll();
        Assert.False(shownFar, "told to keep behind with the guard still far out of reach");
        Assert.True(shownNear, "nothing said to keep behind as the guard came within reach");
    }

    // The first life lingers by the pod facing the guard, then walks off the other way. The second steps past that
    // clone towards the guard while it still lingers: its life goes to the other road, so it covers nothing on his.
    [Fact]
    public void ACloneBoundForTheOtherRoadIsNotOneToKeepBehind()
    {
        PracticeGround.Load(Game, "!enemy { unit: private, at: [14, 0], facingLeft: true, sight: 16 }");
        var player = new MissionPlayer(Game);
        var first = player.Begin("private");
        Game.RunUntil(() => first.Stands);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        float stood = first.Position.X;
        Game.Run(5);
        Game.Hands.Hold(Key.A);
        Game.Run(3);
        Game.Hands.Release(Key.A);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(true);
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue(), "the first life did not end");

        var unit = player.Begin("private");
        var cue = Scene.Find<AheadOfCloneCue>()!;
        Game.RunUntil(() => Scene.Find<CloneController>() is { } out_ && Math.Abs(out_.Owner.Position.X - stood) < 0.5f, 5, "the clone to linger");
        var clone = Scene.Find<CloneController>()!.Owner;
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => unit.Position.X > clone.Position.X + 3, 3);
        Game.Hands.Release(Key.D);
        Game.Run(0.3);
        Assert.True(Math.Abs(clone.Position.X - stood) < 0.5f, "the clone had left before the unit passed it");
        Assert.False(cue.back.ActiveInScene || cue.tag.ActiveInScene, "told to fall back behind a clone bound for the other road");
    }

    // A tag that would lie on the unit's marks (from 100 to 140 across) moves along to the clone's side, clear of them
    // and of the chevron's room; one already clear stays where it is.
    [Theory]
    [InlineData(120f, true, 100 - 30 - 50)]
    [InlineData(120f, false, 140 + 30 + 50)]
    [InlineData(20f, true, 20)]
    public void TheTagOverTheCloneKeepsOffTheUnitsMarks(float x, bool cloneLeft, float middle) =>
        Assert.Equal(middle, AheadOfCloneCue.Beside(new Rect(100, 200, 40, 60), new(x, 230), new(100, 30), cloneLeft, 30).X, 3);
}
