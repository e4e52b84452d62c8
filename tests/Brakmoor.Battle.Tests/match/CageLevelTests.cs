using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class CageLevelTests : GameTest
{
    // The badge, the health and every gun of a released butcher must tell the same level.
    [Theory]
    [InlineData(2, "level: 4,", 4)]
    [InlineData(6, "level: 3,", 3)]
    [InlineData(3, "", 3)]
    public void AReleasedEnemyHasTheCagesLevelInEveryPart(int missionLevel, string cageLevel, int expected)
    {
        var butcher = Release(missionLevel, cageLevel);

        Assert.Equal(expected, Badge(butcher));
        var unit = UnitsSettings.getUnit(UnitType.Butcher)!;
        Assert.Equal(unit.getHealth(expected) * GameSpeedManager.Instance.getHealth(), butcher.Require<HealthCounter>().maxHealth);
        var guns = Guns(butcher);
        Assert.NotEmpty(guns);
        Assert.All(guns, gun => Assert.Equal(unit.getDamagePerSecond(expected), gun.Damage));
    }

    [Fact]
    public void ALaterLevelReplacesTheFirstInEveryPart()
    {
        var butcher = Release(2, "level: 4,");
        var guns = Guns(butcher).Select(gun => gun.Name).ToList();

        butcher.broadcastLevel(7);

        var unit = UnitsSettings.getUnit(UnitType.Butcher)!;
        Assert.Equal(7, Badge(butcher));
        Assert.Equal(unit.getHealth(7) * GameSpeedManager.Instance.getHealth(), butcher.Require<HealthCounter>().maxHealth);
        Assert.Equal(guns, Guns(butcher).Select(gun => gun.Name));
        Assert.All(Guns(butcher), gun => Assert.Equal(unit.getDamagePerSecond(7), gun.Damage));
    }

    private SceneObject Release(int missionLevel, string cageLevel)
    {
        Game.Content.AddFile(Assets.FilesIn($"levels/missions/{SceneNumbers.FirstMission:00}").Single(), $$"""
            mission: { levelName: Practice, type: DEATHMATCH, enemyLevel: {{missionLevel}}, oneStarCloneCount: 99, startMoney: 1000, rewardCapsule: assault }
            region: moor
            bounds: [-50, 300]
            preview: [10, 0]
            pieces:
              - !ground { from: -54, to: 304 }
              - !machine { at: [0, 0] }
              - !enemy { unit: private, at: [295, 0] }
              - !cage { at: [120, 0], {{cageLevel}} wave: [{ unit: butcher, after: 0.2, chases: true }] }
            """);
        PreparedSave.Before(SceneNumbers.FirstMission);
        Game.Load(SceneNumbers.FirstMission);
        new MissionPlayer(Game).Begin("private");
        Scene.Find<EnemyCageController>()!.openGate();
        Game.RunUntil(() => Butcher() is not null, limit: 3);
        // Past its first frames, where the match may hand out its own level.
        Game.Run(0.5f);
        return Butcher()!;
    }

    private static SceneObject? Butcher() =>
        Scene.FindAll<EnemyUnitController>().FirstOrDefault(body => body.unitId == UnitType.Butcher)?.Owner;

    private static int Badge(SceneObject unit)
    {
        var badge = unit.GetInTree<UnitLevelTextSetter>()!;
        return Array.IndexOf(badge.lvlSprites, badge.Owner.Require<SpriteView>().Sprite) + 1;
    }

    private static List<(string Name, float Damage)> Guns(SceneObject unit) =>
    [
        .. unit.GetAllInTree<AIShootingManager>().Select(gun => (gun.GetType().Name, gun.damagePerSecond)),
        .. unit.GetAllInTree<UnitShootingManager>().Select(gun => (gun.GetType().Name, gun.damagePerSecond)),
        .. unit.GetAllInTree<BasicShootingController>().Select(gun => (gun.GetType().Name, gun.damagePerSecond)),
    ];
}
