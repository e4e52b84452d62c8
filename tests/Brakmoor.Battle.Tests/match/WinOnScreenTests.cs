using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>What ends a mission, and what a player must read on the way there, reaches the screen.</summary>
public sealed class WinOnScreenTests : GameTest
{
    private static float CameraX => CameraController.instance.Position.X;

    private MissionPlayer Player => field ??= new(Game);

    // The practice ground keeps an enemy far off at 295, beyond the view; one more stands near the unit. Whichever
    // falls last decides, and a clone's kill far away is as likely as the steered unit's own.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDecidingKillIsSeenSlowlyWhereverItFalls(bool farLast)
    {
        PracticeGround.Load(Game, "!enemy { unit: private, at: [14, 0] }");
        Player.Begin("private");
        var enemies = Scene.FindAll<EnemyUnitController>().OrderBy(enemy => enemy.Position.X == 295 == farLast).ToList();
        var last = enemies[^1].Owner;
        // Once the view has run ahead of him.
        Game.Run(1.5);
        float watching = CameraX;
        enemies[0].Owner.Require<HealthCounter>().kill();
        Game.Run(0.5);
        Assert.Equal(1, Clock.Speed);

        float decided = GameTimeController.instance.gameTime;
        last.Require<HealthCounter>().kill();
        Game.Run(0.1);
        Assert.Equal(VictoryConditions.DecidingPace, Clock.Speed);
        Game.RunUntil(() => MissionPlayer.IsWon, 10);

        Assert.Equal(2, GameTimeController.instance.gameTime - decided, 0.1);
        float expected = farLast ? CameraController.instance.withinBounds(last.Position.X) : watching;
        Assert.Equal(expected, CameraX, 0.5);
    }

    [Fact]
    public void TheLastMachineBreaksInSightBeforeTheResult()
    {
        PracticeGround.LoadToBreak(Game, "!enemyMachine { at: [120, 0] }");
        Player.Begin("private");
        var machine = Scene.Find<EnemyDestroyableMachineController>()!.Owner;
        machine.Require<HealthCounter>().kill();
        // The camera takes a second and a half to get there; the last blast must still be to come.
        Game.Run(1.6);
        Assert.Equal(120, CameraX, 0.5);
        Assert.False(machine.Require<Animator>().IsIn("wreck"), "the machine was a wreck before the camera got there");
        Game.RunUntil(() => MissionPlayer.IsWon, 15);
    }

    // Fired at from across the screen a machine stands half beyond its edge, and so did its bar. The offsets are from
    // the view's middle, which stands 8 ahead of a soldier facing right at the window's shape.
    [Theory]
    [InlineData(28, false)]
    [InlineData(-28, false)]
    [InlineData(12, true)]
    public void AMachinesBarStaysWholeInTheViewWhileAnyOfItIsInSight(float offset, bool overIt)
    {
        PracticeGround.Load(Game, $"!enemyMachine {{ at: [{offset + 88}, 0] }}");
        var soldier = Player.Begin("private");
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => soldier.Position.X > 80);
        Game.Hands.Release(Key.D);
        // The run's further lead eases back to a standing soldier's.
        Game.Run(1.5);
        var machine = Scene.Find<EnemyDestroyableMachineController>()!.Owner;
        machine.Require<HealthCounter>().getHit(1, DamageType.Bullet);
        Game.Run(0.5);

        var bar = machine.GetInTree<HealthBar>()!;
        var box = bar.covers;
        var view = Camera.Main!.View;
        float left = bar.Owner.Position.X + box.X, right = left + box.Width;
        Assert.True(left >= view.X && right <= view.X + view.Width, $"bar {left:0.0} to {right:0.0}, view {view.X:0.0} to {view.X + view.Width:0.0}");
        Assert.Equal(overIt, Math.Abs(bar.Owner.Position.X - machine.Position.X) < 0.01f);
    }

    [Fact]
    public void TheAirdropShipHoversInSightAndFliesClearOfTheBannerAtItsOwnHeight()
    {
        PracticeGround.Load(Game, "!airdrop { at: [0, 12], from: 30, to: 200 }");
        Player.WaitReading(
            () => MainGameController.instance is { previewShown: true } && Scene.Find<UnitCardController>() is not null
                && !SceneTransitionManager.Instance.transiting,
            "the choice");
        var ship = AirdropController.instance.spawnMachine;
        Assert.True(ship.Position.Y < 12 - 5, $"the ship waits at {ship.Position.Y}");

        Game.Hands.Click(Scene.Find<UnitCardController>()!);
        Game.Hands.Press(Key.Enter);
        var hud = UiManager.getInstance()!;
        Player.WaitReading(() => hud.cloneButton!.ActiveInScene, "the drop");
        Assert.Equal(12, ship.Position.Y);
        // In flight the ship crosses the middle of the view, where the banner would stand over it.
        Assert.False(hud.objectivePanel.Require<Animator>().GetBool("showing"));
    }
}
