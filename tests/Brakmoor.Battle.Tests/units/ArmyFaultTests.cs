/*
 * Drives mines, turrets, spawners, helpers and player units by hand and checks that each effect
 * happens once, and only for the side entitled to it. Most tests build a small scene from bare
 * components, give it a word directly or through FromPeer as if the other player's machine had
 * sent it, and read the resulting state. Frames pass only where a test runs Game. Two tests put
 * their own object into a static instance, the clock or the match, before they spawn what is to
 * use it. The last two load real units through SpawnInCoop.
 */
namespace Brakmoor.Tests;

/// <summary>Equipment and abilities that must act once, and only on the right word.</summary>
public sealed class ArmyFaultTests : PeerTest
{
    /// <summary>
    /// Turret, medic and second gun share this template, and the factory builds a new object at
    /// each call. The gun's test looks for the damage of 7, so the two must change together.
    /// </summary>
    private static readonly Template Shot = new(() => new SceneObject("shot").With(new UnitBulletController { damage = 7 }));

    [Fact]
    public void AMineTouchedTwiceInOneStepGoesOffOnce()
    {
        var bomb = new ExplosionUnitBulletController { damage = 10 };
        Spawn(
            new BoxCollider { Watches = LayerMask.Of(GameLayers.Player) },
            new LandmineExplosionController { bomb = bomb, damage = 3 },
            new SceneObject("bomb") { Active = false }.With(bomb));
        // Two colliders on one object give the mine two touches in the same step. One blast takes
        // the bomb's damage from 10 to 10 x 3 = 30; tripling it again would show 90.
        Spawn(new BoxCollider(), new BoxCollider()).Layer = GameLayers.Player;
        Game.Run(0.1);
        Assert.Equal(30, bomb.damage);
    }

    [Fact]
    public void ABombardMadeLateStartsAtTheCurrentSlot()
    {
        // With an interval of 3, time 31 lies between the slots at 30 and 33. A bombard made now
        // must not make up for slots already past, so no bomb falls until the clock is set to 33,
        // and then just one.
        var clock = GameTimeController.instance = new GameTimeController { gameTime = 31 };
        int bombs = 0;
        var bombard = Spawned(new BombardShootingController { shootInterval = 3, bombPrefab = new(Bomb) });
        var target = Spawned(new ShootableTarget());
        target.Position = new(-10, 0);
        bombard.newTarget(target);
        Game.Run(0.5);
        Assert.Equal(0, bombs);
        clock.gameTime = 33;
        Game.Run(0.5);
        Assert.Equal(1, bombs);

        SceneObject Bomb()
        {
            bombs++;
            return new SceneObject("bomb").With(new BombardBombController { indication = new(), indicationTimeout = 9 });
        }
    }

    /// <summary>
    /// The peer sends 100 but the part is expected at 30, so the sent value is not simply copied to
    /// the angle. With authority the same message leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void OnlyATurretWithoutAuthorityFollowsThePeersAim(bool authority, float angle)
    {
        var turret =
            new AimingTurretEquipmentShootingController { rotatingPart = new(), shootplace = new(), bulletPrefab = Shot };
        turret.setLocalAuthority(authority);
        Spawn(new Animator("units/preview"), turret);
        FromPeer(turret.getBehaviourMessageBuilder('r').addFloats(100).addBooleans(false));
        Assert.Equal(angle, turret.rotatingPart.LocalAngle, 3);
    }

    [Fact]
    public void AnIncubatorWithAuthorityHatchesOnItsOwnWordOnly()
    {
        var incubator = new IncubatorController { spawnPlace = new(), units = [PlayerUnit.Load("squad")] };
        incubator.setLocalAuthority(true);
        Spawn(incubator);
        FromPeer(incubator.getBehaviourMessageBuilder('s'));
        Assert.Empty(Scene.FindAll<EnemySmartChasing>());
        // Hatching on its own call shows that the incubator was able to hatch, so the empty scene
        // after the peer's message means a refusal.
        incubator.performIncubation();
        Assert.Single(Scene.FindAll<EnemySmartChasing>());
    }

    /// <summary>
    /// A null target costs nothing. Of two targets given with no frame between them only the first
    /// costs a kit, so 3 becomes 2 and not 1.
    /// </summary>
    [Fact]
    public void TheMedicKeepsHisKitUntilThereIsATarget()
    {
        var stock = new UnitObjectThrowing { objectPrefab = Shot, throwPlace = new(), objectCount = 3, localAuthority = true };
        var medic = Spawn(stock, new MedicAIThrowingController()).Require<MedicAIThrowingController>();
        medic.newTarget(null);
        Assert.Equal(3, stock.objectCount);
        medic.newTarget(new());
        medic.newTarget(new());
        Assert.Equal(2, stock.objectCount);
    }

    [Fact]
    public void ADeadRepairBotGivesUpItsClaimAndItsWork()
    {
        var health = new DummyHealthCounter { customMaxHealth = 1000 };
        var machine = Spawn(health, new RepairableObject()).Require<RepairableObject>();
        var bot = Spawned(new RepairBotController { drone = Spawned(new UnitRotator()), sparks = new(), repairRate = 10 });
        Game.Frame();
        // The loss must outlast the two seconds of repair that follow. Were the machine whole
        // again before the bot dies, its unchanged health afterwards would prove nothing.
        health.getHit(500, DamageType.Bullet);
        Game.Run(2);
        Assert.Same(bot.Owner, machine.getRepairer());
        bot.Owner.announceDeath();
        float repaired = health.currentHealth;
        Game.Run(2);
        Assert.Null(machine.getRepairer());
        Assert.Equal(repaired, health.currentHealth);
    }

    [Fact]
    public void TheSecondGunFiresItsSidesBulletsUnscaled()
    {
        var gun = Spawned(
            new JuggernautCloneShootingController { secondShootplace = new(), secondBulletPrefab = Shot, damagePerSecond = 50 });
        gun.SetAsEnemy();
        // The bullet must keep the template's 7 although the gun has 50 damage per second, and
        // must carry the side set just before.
        gun.performShootTwo();
        Assert.True(Scene.Find<UnitBulletController>() is { isEnemy: true, damage: 7 });
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ASquadThatFallsTogetherIsOneDeathAndAPartnersIsNotMine(bool mine, int deaths)
    {
        var match = new DeathCounter();
        MainGameController.instance = match;
        SpawnInCoop("squad", mine);
        // All members die before another frame runs; the three seconds after leave time for any
        // further report to be counted.
        Scene.FindAll<PlayerCharacter>().ForEach(member => member.Owner.Require<HealthCounter>().die());
        Game.Run(3);
        Assert.Equal(deaths, match.Deaths);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAMissionBothScreensFlyTheHelicopterTheWayItFaces(bool mine)
    {
        var helicopter = SpawnInCoop("helicopter", mine);
        Game.RunUntil(() => helicopter.Position.Y > 1000, limit: 40);
        // Facing left from the origin, it must drift to negative X, and the narrow range holds
        // both screens to nearly the same path.
        Assert.InRange(helicopter.Position.X, -115, -102);
    }

    private static SceneObject SpawnInCoop(string name, bool mine)
    {
        var unit = PlayerUnit.Load(name).MultiplayerSpawn(new(), isEnemy: false, mine, level: 1, facingRight: false);
        unit.Require<UnitUiSpawner>().Enabled = false;
        return unit;
    }

    /// <summary>
    /// Counts only the deaths reported as the local player's; the empty overrides keep the rest of
    /// the match from acting during the test.
    /// </summary>
    private sealed class DeathCounter : MainGameController
    {
        public int Deaths { get; private set; }

        public override void OnLocalPlayerDied() => Deaths++;

        public override string getGameTypeName() => "test";

        public override void MissionAwake()
        {
        }

        public override void RoundStart()
        {
        }

        public override void ShowPreview()
        {
        }

        public override void OnUnitSelected(int unitId, bool me)
        {
        }

        public override void OnBackButtonPressed()
        {
        }

        public override void RestartMission()
        {
        }

        public override void StartNextRound()
        {
        }
    }
}
