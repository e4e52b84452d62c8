/*
 * Tests that a level broadcast to a spawned object sets its figures from their written values,
 * whatever level it had before. Two tests compare one chosen figure, picked by name through a
 * shared table, with its unlevelled value times the level's factor. The last has no expected
 * values: it levels the catalogue's templates twice and compares reflected snapshots of their
 * number fields, which shows compounding but not a wrong factor.
 */
using System.Reflection;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>A level given again replaces the last one: nothing may compound its figure.</summary>
public sealed class RepeatedLevelTests : GameTest
{
    public static TheoryData<string> Parts => ["helicopter", "repair bot", "rocket"];

    [Theory]
    [MemberData(nameof(Parts))]
    public void ALevelGivenAgainReplacesTheLast(string part)
    {
        var (template, figure) = Part(part);
        float written = figure(template.Build());
        var built = template.Spawn();

        // The repeated 4 catches a factor applied on top of itself, which would give written ×
        // factor(4)²; the drop to 2 catches a figure that only ever rises.
        foreach (int level in new[] { 4, 4, 2 })
        {
            built.broadcastLevel(level);
            Assert.Equal(written * PlayerUnit.levelFactor(level), figure(built), 3);
        }
    }

    // The mission's equipment is set up both when it is made and on its first frame.
    [Theory]
    [InlineData(3, null, 3)]
    [InlineData(2, 5, 5)]
    public void AnEnemyRepairBotRepairsAtItsLevelOnce(int missionLevel, int? level, int expected)
    {
        var (template, figure) = Part("repair bot");
        float written = figure(template.Build());
        // With null the piece names no level, so the mission's 3 is expected; a given 5 must win
        // over the mission's 2.
        string levelText = level is { } given ? $", level: {given}" : "";
        PracticeGround.LoadAtLevel(Game, missionLevel, $"!equipment {{ kind: repairbot, at: [120, 2]{levelText} }}");
        new MissionPlayer(Game).Begin("private");
        // Runs past the first frame, so that both set-ups have happened before the rate is read.
        Game.Run(0.5f);

        var bot = Scene.Find<RepairBotController>()!;
        Assert.Equal(written * PlayerUnit.levelFactor(expected), bot.repairRate, 3);
    }

    // Every body of every unit and every piece of equipment, so that a part added later cannot compound unseen.
    [Fact]
    public void NoPartOfTheCatalogueChangesWhenGivenItsLevelAgain()
    {
        var templates = UnitsSettings.getUnits().SelectMany(entry => new[]
            {
                entry.unit.unitPrefab, entry.unit.multiplayerUnitPrefab, entry.unit.multiplayerClonePrefab,
                entry.unit.AIPrefab, entry.unit.EnemyPrefab, entry.unit.EnemyChasingPrefab,
            })
            .Concat(BaseSettings.getSettings().equipmentUnits.Select(entry => entry.unitPrefab))
            .OfType<Template>();

        // Both snapshots are taken before the object is destroyed. The comparison is exact, since
        // the same level must give the same number.
        var changed = templates.SelectMany(template =>
        {
            var built = template.Spawn();
            built.broadcastLevel(4);
            var first = Figures(built);
            built.broadcastLevel(4);
            var second = Figures(built);
            built.Destroy();
            return first.Where(figure => second[figure.Key] != figure.Value).Select(figure => $"{built.Name} {figure.Key}");
        });

        Assert.Empty(changed);
    }

    /// <summary>
    /// Each reader must work on a built template and on a spawned object alike, as the tests use it
    /// on both.
    /// </summary>
    private static (Template Template, Func<SceneObject, float> Figure) Part(string part) => part switch
    {
        "helicopter" => (PlayerUnit.Load("helicopter").unitPrefab,
            unit => unit.GetInTree<HelicopterMovement>()!.collisionDamage),
        "repair bot" => (Assets.Load<BaseEquipmentUnit>("equipment/repairbot").unitPrefab,
            bot => bot.GetInTree<RepairBotController>()!.repairRate),
        "rocket" => (PlayerUnit.Load("exterminator").unitPrefab.Build().GetInTree<ExterminatorLaserController>()!.rocketPrefab,
            rocket => rocket.Require<LooseRocket>().damage),
        _ => throw new ArgumentException(part),
    };

    /// <summary>Every number held by the parts that take a level, by part and field.</summary>
    private static Dictionary<string, float> Figures(SceneObject unit)
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        Dictionary<string, float> figures = [];
        var parts = unit.GetAllInTree<IUnitLevelScalable>(includeInactive: true);
        for (int index = 0; index < parts.Count; index++)
        {
            // Reflection omits a base class's private fields from a derived type, so each class up
            // to Component is read in turn.
            for (var type = parts[index].GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
            {
                // The index keeps two parts of one type apart, and the type name keeps apart
                // fields that share a name along the inheritance chain.
                foreach (var field in type.GetFields(Own).Where(field => field.FieldType == typeof(float) || field.FieldType == typeof(int)))
                    figures[$"{index} {type.Name}.{field.Name}"] = Convert.ToSingle(field.GetValue(parts[index]));
            }
        }

        return figures;
    }
}
