/*
 * Exercises health, death and projectiles in a small scene. Target puts a box with a health
 * counter on the enemy layer; a test then hurts it directly or through a projectile, runs the game
 * for a while and reads the health that is left.
 */
using Brakmoor.Content;

namespace Brakmoor.Tests;


public sealed class DamageTests : GameTest
{
    [Fact]
    public void AShieldTakesHitsFirstAndRefusesHealingUntilItIsLost()
    {
        // The shield is a quarter of the whole, so 300 health comes with 100 of shield, 400 in
        // all. The hit of 50 leaves 350, the next of 60 uses up the last 50 of shield and leaves
        // 290, and healing by 50 then stops at 300.
        var health = Target(0, new() { customMaxHealth = 300, shieldPortion = 0.25f });
        health.getHit(50, DamageType.Bullet);
        health.getHit(-10, DamageType.Healing);
        Assert.Equal((350, true), (health.currentHealth, health.hasShield()));

        health.getHit(60, DamageType.Bullet);
        Assert.Equal((290, 300, false), (health.currentHealth, health.maxHealth, health.hasShield()));
        health.getHit(-50, DamageType.Healing);
        Assert.Equal(300, health.currentHealth);
    }

    [Fact]
    public void AUnitDiesOnceAndLeavesABodyThatFades()
    {
        var unit = PlayerUnit.Load("private").getEnemyPrefab().Spawn();
        Game.Frame();
        var health = unit.Require<HealthCounter>();
        health.getHit(9999, DamageType.Bullet);
        health.kill();
        Assert.Single(Scene.FindAll<DeadBodyController>());
        Game.Run(2.1);
        Assert.False(unit.Exists());
        Game.Run(1.1);
        Assert.Empty(Scene.FindAll<DeadBodyController>());
    }

    [Theory]
    [InlineData(false, 90)]
    [InlineData(true, 100)]
    public void ABulletHurtsOneTargetOfTheOtherSideOnly(bool firedByEnemy, float health)
    {
        HealthCounter near = Target(5), far = Target(5.1f);
        var bullet = Projectile.Load("rifle").Template.Spawn().Require<UnitBulletController>();
        bullet.arm(10 / bullet.damage, firedByEnemy);
        bullet.initialize(Spawn());
        Game.Run(1);
        // The two targets overlap, so only the sum is checked and either may take the hit: 90 +
        // 100 for the player's bullet, 200 untouched for an enemy's.
        Assert.Equal(health + 100, near.currentHealth + far.currentHealth, 0.01);
    }

    [Fact]
    public void AnExplosionHurtsAllInItsReachOnce()
    {
        HealthCounter[] targets = [Target(-1), Target(2), Target(9)];
        var explosion = Scene.Add(Projectile.Explosion(radius: 3, damage: 40));
        explosion.Active = true;
        explosion.Require<BulletController>().initialize(Spawn());
        Game.Run(0.5);
        Assert.Equal([60, 60, 100], targets.Select(target => target.currentHealth));
    }

    [Fact]
    public void SteadyFireReusesItsProjectilesAndArmsEachOnce()
    {
        int made = 0;
        // The callback counts the projectiles the pool makes, not those it hands out again, so 40
        // shots may raise it to 4 at most.
        var pool = new BulletPool<UnitBulletController>(Projectile.Load("rifle").Template, _ => made++);
        var muzzle = Spawn();
        for (int shot = 0; shot < 40; shot++)
        {
            pool.getBullet().initialize(muzzle);
            Game.Run(0.3);
        }
        Assert.InRange(made, 2, 4);
    }

    [Fact]
    public void AProjectileFiredAgainIsNotTakenBackByItsOldTimer()
    {
        var bullet = Projectile.Load("rifle").Template.Spawn().Require<UnitBulletController>();
        bullet.impact();
        bullet.initialize(Spawn());
        Game.Run(0.4);
        Assert.True(bullet.Owner.Active && !bullet.impacted);
    }

    private PlayerHealthCounter Target(float x, PlayerHealthCounter? health = null)
    {
        health ??= new() { customMaxHealth = 100 };
        Scene.Add(new SceneObject("target") { Layer = GameLayers.Enemy, Position = new(x, 0) }
            .With(new BoxCollider { Size = new(1, 3) }, health));
        // One frame lets the new parts start before a test uses them.
        Game.Frame();
        return health;
    }
}
