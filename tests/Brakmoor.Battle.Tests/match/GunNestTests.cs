/*
 * Tests a gun nest's required numbers, the turn-taking of its two guns and its silence once
 * destroyed. Start loads the nest, begins the mission and keeps the two muzzles. Watch must then
 * run frame by frame, because it knows a new shot by comparing the bullets in the scene with those
 * of its last look, and tells the gun by the muzzle nearest in height.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class GunNestTests : GameTest
{
    private readonly List<(int Gun, UnitBulletController Shot)> shots = [];
    private HashSet<UnitBulletController> flying = [];
    private List<SceneObject> muzzles = [];

    private static HealthCounter Nest => Scene.Find<ShootingPerformer>()!.Owner.Require<HealthCounter>();

    [Theory]
    [InlineData("damage: 0")]
    [InlineData("health: 0")]
    public void ANestWithoutItsOwnNumbersIsRefused(string numbers)
    {
        var error = Assert.ThrowsAny<Exception>(() => PracticeGround.Load(Game, $"!gunNest {{ at: [40, 0], {numbers} }}"));
        Assert.Contains("gun nest needs a damage and a health above 0", error.ToString());
    }

    [Fact]
    public void ItsClipFiresTheTwoGunsInTurnEachFromItsOwnMuzzleWithTheEnemysDamage()
    {
        Start();
        // The condition does the recording too: every check of it is a look for new shots.
        Game.RunUntil(() => Watch() >= 4, limit: 6);

        Assert.Equal([1, 2, 1, 2], shots.Take(4).Select(shot => shot.Gun));
        Assert.All(shots, shot => Assert.True(
            shot.Shot.isEnemy && shot.Shot.Owner.Layer == GameLayers.EnemyBullet && shot.Shot.damage > 0,
            $"gun {shot.Gun}: enemy {shot.Shot.isEnemy}, layer {shot.Shot.Owner.Layer}, damage {shot.Shot.damage}"));
    }

    [Fact]
    public void ShotToPiecesItFallsSilentAndLeavesAWreck()
    {
        Start();
        Game.RunUntil(() => Watch() >= 1, limit: 6);
        Nest.getHit(Nest.maxHealth, DamageType.Bullet);
        Game.Run(1);
        Assert.NotNull(Scene.Find<DeadBodyController>());
        // Nothing was watched during the second just run, so any enemy bullet first seen after
        // this point raises the count and fails the test.
        int fired = shots.Count;

        // Dividing by the frame time makes this eight seconds of game time, whatever the frame's
        // length.
        for (int frame = 0; frame < 8 / HeadlessGame.FrameTime; frame++, Game.Frame())
            Watch();
        Assert.Equal(fired, shots.Count);
        Assert.Null(Scene.Find<ShootingPerformer>());
    }

    private void Start()
    {
        PracticeGround.Load(Game, "!gunNest { at: [40, 0] }");
        new MissionPlayer(Game).Begin("private");
        var nest = Scene.Find<ShootingPerformer>()!;
        // The order matters: a muzzle's index plus one is the gun number that the tests expect.
        muzzles = [nest.shootingController1.shootplace, nest.shootingController2.shootplace];
    }

    /// <summary>Notes each shot of the nest's as it leaves, with the gun at whose muzzle's height it flies.</summary>
    private int Watch()
    {
        HashSet<UnitBulletController> now = [.. Scene.FindAll<UnitBulletController>().Where(shot => shot.isEnemy)];
        foreach (var shot in now.Except(flying))
        {
            var muzzle = muzzles.MinBy(muzzle => MathF.Abs(muzzle.Position.Y - shot.Position.Y))!;
            // A shot may already have flown a little way along X when it is first seen, but its
            // height must match closely, since height alone chooses the gun.
            Assert.True(
                MathF.Abs(muzzle.Position.Y - shot.Position.Y) < 0.1f && MathF.Abs(muzzle.Position.X - shot.Position.X) < 1.5f,
                $"a shot appeared at {shot.Position}, off both muzzles");
            shots.Add((muzzles.IndexOf(muzzle) + 1, shot));
        }
        flying = now;
        return shots.Count;
    }
}
