/*
 * Checks what hits, healing and death do to health and to the picture, how bullets and blasts
 * choose whom they hurt, how projectiles are reused, and how stats grow with the level. Damage
 * tests either build a bare box with a health counter through Target or spawn a whole unit, then
 * step the game by frames or seconds before they look, since flashes, fades and timers need game
 * time to pass. The two tests on levels and stat sheets compare plain numbers and step no game at
 * all.
 */
using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;


public sealed class DamageTests : GameTest
{
    [Fact]
    public void AShieldTakesHitsFirstAndRefusesHealingUntilItIsLost()
    {
        // A shieldPortion of 0.25 is a share of the whole, not of the 300 beneath it: 300 is three
        // quarters of 400, so the counter starts at 400 with 100 of shield. The hit of 50 leaves
        // 350, and the refused healing keeps it there.
        var health = Target(0, new() { customMaxHealth = 300, shieldPortion = 0.25f });
        health.getHit(50, DamageType.Bullet);
        health.getHit(-10, DamageType.Healing);
        Assert.Equal((350, true), (health.currentHealth, health.hasShield()));

        // With the 50 before, 110 has now struck a shield of 100, so the last 10 come off the
        // health beneath: 300 becomes 290.
        health.getHit(60, DamageType.Bullet);
        Assert.Equal((290, 300, false), (health.currentHealth, health.maxHealth, health.hasShield()));
        // Healing works again without the shield but stops at the maximum: 290 and 50 would make
        // 340.
        health.getHit(-50, DamageType.Healing);
        Assert.Equal(300, health.currentHealth);
    }

    [Fact]
    public void AHealthBarShowsOnlyTheLevelUntilTheFirstLossAndThenShrinksWithIt()
    {
        var unit = PlayerUnit.Load("private").getEnemyPrefab().Spawn();
        Game.Run(0.3);
        var bar = unit.GetInTree<HealthBar>()!;
        Assert.False(bar.healthFill.ActiveInScene);
        var health = unit.Require<HealthCounter>();
        health.getHit(health.maxHealth / 4, DamageType.Bullet);
        Game.Run(0.3);
        Assert.True(bar.healthFill.ActiveInScene);
        Assert.Equal(0.75f, bar.healthFill.LocalScale.X, 0.001f);
    }

    // A figure lit by every hit of a crowd's fire would stay pale throughout and read as a clone; one of our own, such
    // as a shield bearer who takes the fire for the rest, blinks rarer and fainter still, so that only a clone is pale.
    [Theory]
    [InlineData("gunner", true, 0.5f, 0.75f)]
    [InlineData("defender", false, 0.25f, 0.3f)]
    public void AFigureUnderSteadyFireFlashesAndKeepsItsColoursBetween(string name, bool enemy, float mostLit, float peak)
    {
        // One of our own must be owned before it can be played, and is then found in the scene; an
        // enemy is spawned straight from its prefab.
        if (!enemy)
        {
            PreparedSave.Own(name);
            PracticeGround.Stand(Game, name);
        }
        var unit = enemy ? PlayerUnit.Load(name).getEnemyPrefab().Spawn() : Scene.Find<PlayerCharacter>()!.Owner;
        Game.Run(0.3);
        var (health, picture) = (unit.Require<HealthCounter>(), unit.GetInTree<VisualGroup>()!);
        int frames = 0, lit = 0;
        float brightest = 0;
        // Two seconds make about 120 passes with a hit on every second one, so new hits keep
        // landing while an earlier flash may still show.
        for (float time = 0; time < 2; time += 1 / 60f, frames++)
        {
            if (frames % 2 == 0)
                health.getHit(1, DamageType.Bullet);
            Game.Frame();
            lit += picture.Flash > 0 ? 1 : 0;
            brightest = Math.Max(brightest, picture.Flash);
        }
        // The lower bound of 1 fails a figure that never flashes. For the gunner, 0.5 allows about
        // 60 lit frames of 120.
        Assert.InRange(lit, 1, frames * mostLit);
        Assert.Equal(peak, brightest, 0.01f);
    }

    [Fact]
    public void AUnitDiesOnceAndLeavesABodyThatFades()
    {
        var unit = PlayerUnit.Load("private").getEnemyPrefab().Spawn();
        Game.Frame();
        var health = unit.Require<HealthCounter>();
        health.getHit(9999, DamageType.Bullet);
        // This second death must add no second body, which the Single below would catch.
        health.kill();
        var body = Assert.Single(Scene.FindAll<DeadBodyController>()).Owner;
        Game.Run(2.1);
        Assert.False(unit.Exists());
        // Halfway through its fade the body fades as one picture: a part faded alone showed the parts behind it.
        Game.Run(0.4);
        Assert.InRange(body.GetInTree<VisualGroup>()!.Color.A, 0.1f, 0.9f);
        Assert.All(body.GetAllInTree<SpriteView>(), part => Assert.Equal(1, part.Color.A));
        Game.Run(0.7);
        Assert.Empty(Scene.FindAll<DeadBodyController>());
    }

    // A thigh alone is not long enough to be tipped, so a leg carrying its shin stood upright on its foot.
    public static TheoryData<int> Throws => [.. Enumerable.Range(1, 6)];

    [Theory]
    [MemberData(nameof(Throws))]
    public void ADeadUnitsLegsComeToRestLyingDown(int throws)
    {
        PracticeGround.Load(Game);
        // The parts' spins come from the looks' dice; each case throws them its own way, whatever ran before.
        Dice.Cosmetic.Reseed(throws);
        var unit = PlayerUnit.Load("private").getEnemyPrefab().Spawn(new Vector2(20, 1.7f));
        Game.Run(0.3);
        unit.Require<HealthCounter>().kill();
        // The body must still be in the scene when its legs are measured, so this wait ends before
        // the fade can have removed it.
        Game.Run(1.8);
        var body = Assert.Single(Scene.FindAll<DeadBodyController>());
        var legs = body.Owner.Tree().Where(part => part.Name.EndsWith("Thigh")).ToList();
        Assert.Equal(2, legs.Count);
        Assert.All(legs, leg =>
        {
            var drawn = Drawn(leg);
            Assert.True(drawn.Height < drawn.Width, $"{leg.Name} stands {drawn.Height} tall, {drawn.Width} wide");
        });
    }

    /// <summary>What the part and the parts it carries cover of the world as drawn.</summary>
    private static Rect Drawn(SceneObject part)
    {
        // Each sprite gives all four corners, turned from pixels into world places, so a part's
        // rotation counts: one 1 wide and 4 tall, turned a quarter, measures 4 by 1. A part
        // without sprites would throw in Aggregate.
        var corners = part.GetAllInTree<SpriteView>().SelectMany(view =>
        {
            var box = view.Sprite!.Bounds;
            return ((Vector2[])[box.Min, box.Max, new(box.X, box.Max.Y), new(box.Max.X, box.Y)])
                .Select(corner => view.Owner.ToWorld(corner / Sprite.PixelsPerUnit));
        }).ToList();
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    [Theory]
    [InlineData(false, 90)]
    [InlineData(true, 100)]
    public void ABulletHurtsOneTargetOfTheOtherSideOnly(bool firedByEnemy, float health)
    {
        // The boxes are 1 wide and 0.1 apart, so they overlap almost wholly and a bullet that did
        // not stop at its first target would hurt both.
        HealthCounter near = Target(5), far = Target(5.1f);
        var bullet = Projectile.Load("rifle").Template.Spawn().Require<UnitBulletController>();
        // Dividing by the bullet's own damage makes the hit exactly 10, whatever the rifle deals.
        bullet.arm(10 / bullet.damage, firedByEnemy);
        bullet.initialize(Spawn());
        Game.Run(1);
        // The sum leaves open which target was hit: 190 means one hit of 10, 180 would mean two.
        // Both stand on the enemy layer, so an enemy's bullet leaves 200.
        Assert.Equal(health + 100, near.currentHealth + far.currentHealth, 0.01);
    }

    [Fact]
    public void AnExplosionHurtsAllInItsReachOnce()
    {
        HealthCounter[] targets = [Target(-1), Target(2), Target(9)];
        var explosion = Scene.Add(Projectile.Explosion(radius: 3, damage: 40));
        explosion.Active = true;
        explosion.Require<BulletController>().initialize(Spawn());
        // The blast has many frames to touch the same targets again; a second hit of 40 would
        // leave 20, not 60.
        Game.Run(0.5);
        Assert.Equal([60, 60, 100], targets.Select(target => target.currentHealth));
    }

    [Fact]
    public void SteadyFireReusesItsProjectilesAndArmsEachOnce()
    {
        int made = 0;
        var pool = new BulletPool<UnitBulletController>(Projectile.Load("rifle").Template, _ => made++);
        var muzzle = Spawn();
        for (int shot = 0; shot < 40; shot++)
        {
            pool.getBullet().initialize(muzzle);
            Game.Run(0.3);
        }
        // Bullets that never came back would make 40, and one back before each next shot would
        // make 1.
        Assert.InRange(made, 2, 4);
    }

    [Fact]
    public void AProjectileFiredAgainIsNotTakenBackByItsOldTimer()
    {
        var bullet = Projectile.Load("rifle").Template.Spawn().Require<UnitBulletController>();
        bullet.impact();
        // Fired again at once, with no game time since the impact, so whatever the impact set to
        // run later is still due.
        bullet.initialize(Spawn());
        Game.Run(0.4);
        Assert.True(bullet.Owner.Active && !bullet.impacted);
    }

    /// <summary>
    /// Units gain 5% a level, compounded and cut to a whole number: level 4 gives 115.76, so 115.
    /// The rows for 4 and 5, and for 8 and 9, lie on either side of a machine's step.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 500)]
    [InlineData(2, 105, 500)]
    [InlineData(4, 115, 500)]
    [InlineData(5, 121, 1000)]
    [InlineData(8, 140, 1500)]
    [InlineData(9, 147, 2000)]
    public void UnitsGrowByTheLevelWhileEquipmentStaysAndMachinesGrowInSteps(int level, int unit, float machine)
    {
        var soldier = new PlayerUnit { maxHealth = 100, damagePerSecond = 100 };
        var turret = new BaseEquipmentUnit { maxHealth = 500, damagePerSecond = 40 };
        Assert.Equal((unit, unit), (soldier.getHealth(level), soldier.getDPS(level)));
        Assert.Equal((500, 40f), (turret.getHealth(level), turret.getDamagePerSecond(level)));
        Assert.Equal(machine, MachineHealthCounter.healthAgainst(level));
    }

    [Fact]
    public void AStatSheetLeadsWithPriceOrCapacityAndScalesOnlyWhatGrows()
    {
        UnitStat range = new("range", Sprite.White, 20, LevelScalable: true, ShowInBaseEdit: false);
        UnitStat ammo = new("ammo", Sprite.White, 6, ShowInBaseEdit: false);
        var soldier = new PlayerUnit
        {
            unitPrice = 40,
            maxHealth = 100,
            priceIcon = Sprite.White,
            healthIcon = Sprite.White,
            stats = [range, ammo],
        };
        var wall = new BaseEquipmentUnit { basepoints = 2, capacityIcon = Sprite.White, stats = [range] };
        // The bonus is the difference between whole amounts: at level 3 health is 110 and at level
        // 4 it is 115, so 5; range goes from 22 to 23, so 1.
        Assert.Equal(
            [("price", 40, 0, false), ("health", 110, 5, true), ("range", 22, 1, true), ("ammo", 6, 0, false)],
            soldier.getUnitStats(3).Select(line => (line.StatName, line.Amount, line.NextLevelBonus, line.ShowInBaseEdit)));
        Assert.Equal(
            [("base capacity", 2, 0, false), ("range", 22, 1, false)],
            wall.getUnitStats(3).Select(line => (line.StatName, line.Amount, line.NextLevelBonus, line.ShowInBaseEdit)));
    }

    private PlayerHealthCounter Target(float x, PlayerHealthCounter? health = null)
    {
        health ??= new() { customMaxHealth = 100 };
        Scene.Add(new SceneObject("target") { Layer = GameLayers.Enemy, Position = new(x, 0) }
            .With(new BoxCollider { Size = new(1, 3) }, health));
        // The scene steps once with the new target before a test can hit it.
        Game.Frame();
        return health;
    }
}
