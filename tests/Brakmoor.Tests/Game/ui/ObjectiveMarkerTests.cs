using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class ObjectiveMarkerTests : GameTest
{
    private static readonly Vector2 Screen = Input.ScreenSize;

    private static ObjectiveMarker Marker => Scene.Find<ObjectiveMarker>()!;

    [Theory]
    [InlineData(640, 360, null, 0)]
    [InlineData(0, 700, null, 0)]
    [InlineData(1280, -50, null, 0)]
    [InlineData(1300, 360, true, 360)]
    [InlineData(5000, 900, true, ObjectiveMarker.Highest)]
    [InlineData(-1, 20, false, ObjectiveMarker.Lowest)]
    public void TheSignStandsAtTheSideOfATargetOutOfSightWithinTheBandOfHeights(float x, float y, bool? right, float height)
    {
        var spot = ObjectiveMarker.place(new(x, y), Screen);
        Assert.Equal(right, spot?.Right);
        if (spot is var (at, towardsRight))
            Assert.Equal(new Vector2(towardsRight ? Screen.X - ObjectiveMarker.Edge : ObjectiveMarker.Edge, height), at);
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
}
