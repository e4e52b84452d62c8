/*
 * Checks what is drawn when a machine or a piece of equipment falls or is laid: the wreck's thrown
 * pieces, a rebuilding turret's bar, a mine's sign. Tests load practice pieces or spawn equipment
 * directly, kill through the health counter where an end is needed, and step the game before
 * reading the scene.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>What machines and equipment show of their side and of their end.</summary>
public sealed class SideLookTests : GameTest
{
    [Fact]
    public void ADestroyedMachineThrowsItsPiecesUpEvenWhileThePlayIsPaused()
    {
        PracticeGround.Load(Game, "!enemyMachine { at: [40, 0] }");
        Game.Run(0.5);
        Scene.Find<EnemyMachineHealthCounter>()!.kill();
        // With the clock stopped nothing slows the pieces, so each body must still have exactly
        // the speed it was thrown with.
        Clock.Speed = 0;
        Game.Run(2);
        var wreck = Assert.Single(Scene.FindAll<DeadBodyController>());
        Assert.Equal(-1, wreck.getUnitId());
        Assert.All(wreck.Owner.GetAllInTree<Body>(), body => Assert.Equal(12, body.Velocity.Y));
        Assert.All(wreck.Owner.GetAllInTree<SpriteView>(), view => Assert.Equal(Side.Enemy, view.Side));
    }

    [Fact]
    public void AFallenTurretThatRebuildsItselfFillsItsBarAndCountsDownToItsReturn()
    {
        PracticeGround.Load(Game, "!equipment { kind: rsturret, at: [40, 0] }");
        new MissionPlayer(Game).Begin("private");
        var turret = Scene.Find<RsTurretEquipmentController>()!;
        var health = turret.Owner.Require<HealthCounter>();
        var bar = turret.Owner.GetInTree<HealthBar>(includeInactive: true)!;
        float back = turret.respawnTime + turret.riseTime;
        health.kill();
        float fell = Clock.Time;
        // Halfway through respawnTime the bar is less than half full, since the rise counts too.
        // With a respawn of 10 and a rise of 2, 5 of 12 seconds are gone: a fill of 0.42 and
        // "REBUILDING 7s".
        Game.Run(turret.respawnTime / 2);
        Assert.True(bar.Owner.Active, "the bar is gone");
        Assert.InRange(bar.healthFill.LocalScale.X, 0.35f, 0.55f);
        Assert.True(bar.note.Owner.ActiveInScene, "nothing says it rebuilds");
        Assert.Equal($"REBUILDING {(int)MathF.Ceiling(back - turret.respawnTime / 2)}s", bar.note.Text);

        // The count is of its return to the fight, so its rise is counted too.
        Game.RunUntil(() => !health.isDead(), limit: 2 * back);
        Assert.InRange(Clock.Time - fell, back - 0.1f, back + 0.1f);
        // The bar is read a frame after the turret revives, so that it has had an update to show
        // it.
        Game.Frame();
        Assert.Equal(1, bar.healthFill.LocalScale.X);
        Assert.False(bar.note.Owner.ActiveInScene, "it still says it rebuilds");
    }

    [Fact]
    public void MinesLaidOutsideASkirmishAreTheEnemysAndWarnWithASkull()
    {
        var mines = BaseSettings.getSettings().getEquipmentUnit((int)UnitType.LandMines)!.SpawnEquipmentUnit(default, 1);
        var sign = mines.Child("sign").Require<SpriteView>();
        Assert.Equal(("equipment/landmines/skull-sign", Side.Enemy), (sign.Sprite!.Path, sign.Side));
    }
}
