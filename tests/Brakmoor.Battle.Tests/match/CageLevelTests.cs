/*
 * Checks that an enemy let out of a cage or an incubator shows one level in its badge, its maximum
 * health and its guns' damage. Each test has Release load a practice ground with the spawner,
 * begin the mission and wait for the unit. AssertLevel then compares what Badge and Guns read from
 * that unit with the unit's settings for the expected level.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class CageLevelTests : GameTest
{
    private const string Butchers = "wave: [{ unit: butcher, after: 0.2, chases: true }]";

    /// <summary>
    /// Each row is mission level, spawner, unit and expected level. A spawner's own level is tried
    /// above the mission's (4 against 2) and below it (3 against 6); the cage without one must fall
    /// back to the mission's 3.
    /// </summary>
    public static TheoryData<int, string, UnitType, int> Arrivals => new()
    {
        { 2, $"!cage {{ at: [120, 0], level: 4, {Butchers} }}", UnitType.Butcher, 4 },
        { 6, $"!cage {{ at: [120, 0], level: 3, {Butchers} }}", UnitType.Butcher, 3 },
        { 3, $"!cage {{ at: [120, 0], {Butchers} }}", UnitType.Butcher, 3 },
        { 2, "!equipment { kind: incubator, at: [120, 0], level: 4 }", UnitType.Rookie, 4 },
    };

    // The badge, the health and every gun of a released enemy must tell the same level: its spawner's, if it has one.
    [Theory]
    [MemberData(nameof(Arrivals))]
    public void AReleasedEnemyHasItsSpawnersLevelInEveryPart(int missionLevel, string spawner, UnitType type, int expected)
    {
        var enemy = Release(missionLevel, spawner, type);

        AssertLevel(enemy, type, expected);
    }

    [Fact]
    public void ALaterLevelReplacesTheFirstInEveryPart()
    {
        var butcher = Release(2, $"!cage {{ at: [120, 0], level: 4, {Butchers} }}", UnitType.Butcher);
        var guns = Guns(butcher).Select(gun => gun.Name).ToList();

        butcher.broadcastLevel(7);

        AssertLevel(butcher, UnitType.Butcher, 7);
        // The same names in the same order show that the second level added, dropped or swapped no
        // gun.
        Assert.Equal(guns, Guns(butcher).Select(gun => gun.Name));
    }

    private static void AssertLevel(SceneObject enemy, UnitType type, int level)
    {
        var unit = UnitsSettings.getUnit(type)!;
        Assert.Equal(level, Badge(enemy));
        Assert.Equal(unit.getHealth(level) * GameSpeedManager.Instance.getHealth(), enemy.Require<HealthCounter>().maxHealth);
        var guns = Guns(enemy);
        // Assert.All passes on an empty list, so a unit without guns has to fail here.
        Assert.NotEmpty(guns);
        Assert.All(guns, gun => Assert.Equal(unit.getDamagePerSecond(level), gun.Damage));
    }

    private SceneObject Release(int missionLevel, string spawner, UnitType type)
    {
        PracticeGround.LoadAtLevel(Game, missionLevel, spawner);
        new MissionPlayer(Game).Begin("private");
        // An incubator's ground may hold no cage, and then there is no gate to open.
        Scene.Find<EnemyCageController>()?.openGate();
        Game.RunUntil(() => Arrival(type) is not null, limit: 20);
        // Past its first frames, where the match may hand out its own level.
        Game.Run(0.5f);
        return Arrival(type)!;
    }

    private static SceneObject? Arrival(UnitType type) =>
        Scene.FindAll<EnemyUnitController>().FirstOrDefault(body => body.unitId == type)?.Owner;

    private static int Badge(SceneObject unit)
    {
        var badge = unit.GetInTree<UnitLevelTextSetter>()!;
        // The sprite at index 3 means level 4. A sprite that is not in the list gives -1 + 1 = 0,
        // which matches no expected level.
        return Array.IndexOf(badge.lvlSprites, badge.Owner.Require<SpriteView>().Sprite) + 1;
    }

    private static List<(string Name, float Damage)> Guns(SceneObject unit) =>
    [
        .. unit.GetAllInTree<AIShootingManager>().Select(gun => (gun.GetType().Name, gun.damagePerSecond)),
        .. unit.GetAllInTree<UnitShootingManager>().Select(gun => (gun.GetType().Name, gun.damagePerSecond)),
        .. unit.GetAllInTree<BasicShootingController>().Select(gun => (gun.GetType().Name, gun.damagePerSecond)),
    ];
}
