using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class ObjectiveMarkerTests : GameTest
{
    private static readonly Vector2 Screen = Input.ScreenSize;

    private static ObjectiveMarker Marker => Scene.Find<ObjectiveMarker>()!;

    // A unit at x 640 (or 400); a target in sight has a sign only once it is well past his back, and a guarded one never.
    // A target at the edge, or half over it, has none: the sign would stand on him.
    [Theory]
    [InlineData(640, 360, 400, true, null, 0)]
    [InlineData(0, 700, 400, false, null, 0)]
    [InlineData(1280, -50, 400, true, null, 0)]
    [InlineData(600, 360, 640, true, null, 0)]
    [InlineData(1300, 360, 640, true, null, 0)]
    [InlineData(1250, 360, 640, false, null, 0)]
    [InlineData(30, 360, 640, true, null, 0)]
    [InlineData(1340, 360, 640, true, true, 360)]
    [InlineData(5000, 900, 640, false, true, ObjectiveMarker.Highest)]
    [InlineData(-60, 20, 640, true, false, ObjectiveMarker.Lowest)]
    [InlineData(300, 360, 640, true, false, 360)]
    [InlineData(1000, 600, 640, false, true, ObjectiveMarker.Highest)]
    [InlineData(300, 360, 640, null, null, 0)]
    public void TheSignStandsAtTheSideOfATargetOutOfSightOrBehindWithinTheBandOfHeights(
        float x, float y, float unit, bool? facingRight, bool? right, float height)
    {
        var spot = ObjectiveMarker.place(new(x, y), Screen, new(unit, 360), facingRight);
        Assert.Equal(right, spot?.Right);
        if (spot is var (at, towardsRight))
            Assert.Equal(new Vector2(towardsRight ? Screen.X - ObjectiveMarker.Edge : ObjectiveMarker.Edge, height), at);
    }

    // A boss whose middle is past the edge but whose body reaches into sight is seen: no sign points on past it. Once
    // all of it is past the edge the sign comes back.
    [Fact]
    public void AWideTargetIsInSightWhileAnyOfItsBodyIs()
    {
        Assert.NotNull(ObjectiveMarker.place(new(Screen.X + 150, 360), Screen, new(640, 360), true));
        Assert.Null(ObjectiveMarker.place(new(Screen.X + 150, 360), Screen, new(640, 360), true, half: 200));
        Assert.Equal(true, ObjectiveMarker.place(new(Screen.X + 250, 360), Screen, new(640, 360), true, half: 200)?.Right);
    }

    // Out of sight the nearest enemy has a sign towards it; in sight, in the pause and while the next life is chosen it has
    // none, and the choice shows the goal again.
    [Fact]
    public void TheSignPointsTowardsTheNearestEnemyOnlyWhileItIsOutOfSightAndTheUnitIsOut()
    {
        PracticeGround.Load(Game, "!enemy { unit: private, at: [70, 0] }");
        var player = new MissionPlayer(Game);
        var soldier = player.Begin("private");
        Game.Run(0.5);
        float nearest() => Camera.Main!.WorldToScreen(Scene.FindAll<Character>().Where(unit => unit is { isEnemy: true, dead: false })
            .MinBy(enemy => Vector2.Distance(enemy.Position, soldier.Position))!.Position).X;
        Assert.True(nearest() > Screen.X, "the enemies are in sight from the start");
        Assert.True(Marker.sign.ActiveInScene && Marker.towardsRight.ActiveInScene && !Marker.towardsLeft.ActiveInScene);
        var sign = Marker.sign.Require<UiRect>().Bounds;
        Assert.Equal(Screen.X - ObjectiveMarker.Edge, sign.Centre.X, 0.5f);
        Assert.True(sign.X > 0 && sign.X + sign.Width < Screen.X, $"the sign at {sign} leaves the screen");

        Game.Escape();
        Assert.False(Marker.sign.ActiveInScene, "the sign stays over the pause");
        Assert.True(Sight.Reads(Scene.Find<ObjectivePanelController>()!.objectiveText.Text), "the pause does not say the goal");
        Game.Escape();
        Game.Run(0.2);
        Assert.True(Marker.sign.ActiveInScene);

        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => nearest() < Screen.X - 100 || !soldier.IsAlive, 30);
        Game.Hands.Release(Key.D);
        Assert.True(soldier.IsAlive);
        Assert.False(Marker.sign.ActiveInScene, "the sign stays with the enemy in sight");

        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().kill();
        Assert.True(player.Continue());
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null && !SceneTransitionManager.Instance.transiting,
            "the choice");
        Game.Run(1);
        Assert.False(Marker.sign.ActiveInScene);
        Assert.True(Sight.Reads(Scene.Find<ObjectivePanelController>()!.objectiveText.Text), "the next life begins without its goal");

        // A hint given at the choice hangs below the goal rather than over it.
        ToastMessageManager.showMessage("Too hard? Buy a stronger clone!");
        Game.Run(0.5);
        var toast = Scene.Find<ToastMessageManager>()!.message.Owner.Require<UiRect>().Bounds;
        var banner = Scene.Find<ObjectivePanelController>()!.Owner.Find("banner")!.Require<UiRect>().Bounds;
        Assert.True(Sight.Reads("Too hard? Buy a stronger clone!"));
        Assert.False(toast.Overlaps(banner), $"the hint at {toast} covers the goal at {banner}");
        player.Begin("private");
        Game.Run(1);
        Assert.False(Sight.Reads(Scene.Find<ObjectivePanelController>()!.objectiveText.Text), "the goal stays over the fight");
    }

    // A challenge has no mission type: its objective names the goal, here the boss across the arena, in every round.
    [Fact]
    public void InAChallengeTheSignPointsTowardsTheBossItIsAbout()
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        (mNetworkBehaviour.OFFLINE_MODE, BrawlGameController.currentBrawl) = (true, ChallengeMatchTests.Challenge(46));
        Game.Load(46);
        for (int round = 0; round < 2; round++)
        {
            new MissionPlayer(Game).Begin("private");
            Game.Run(0.5);
            var boss = Scene.Find<BossController>()!.Owner;
            Assert.True(Camera.Main!.WorldToScreen(boss.Position).X > Screen.X, "the boss is in sight from the start");
            Assert.True(Marker.sign.ActiveInScene && Marker.towardsRight.ActiveInScene, $"no sign in round {round + 1}");

            BrawlGameController.getBrawlInstance().KillCurrentPlayer();
            Game.Run(0.1);
        }
    }
}
