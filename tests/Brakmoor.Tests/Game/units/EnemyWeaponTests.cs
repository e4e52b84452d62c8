/*
 * Spawns each unit kind as an enemy 10 to the right of a standing player and compares three
 * distances: how far it looks for targets, how far its shot goes, and how far off it is still on
 * the screen.
 */
using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>An enemy's weapon against the player's: what it opens fire on, and what its fire costs it.</summary>
public sealed class EnemyWeaponTests : GameTest
{
    public static TheoryData<string> Units => [.. Enum.GetValues<UnitType>()
        .Where(unit => unit is not UnitType.Unset && (int)unit < BaseEquipmentUnit.FirstId)
        .Select(unit => unit.ToString().ToLowerInvariant())];

    [Theory]
    [MemberData(nameof(Units))]
    public void AnEnemyOpensFireOnlyWhereItsShotReachesAndThePlayerSeesIt(string unit)
    {
        PracticeGround.Load(Game);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        var kind = Kinds.Read<UnitKind>($"units/{unit}.yaml");
        var enemy = PlayerUnit.Load(unit).getEnemyPrefab().Spawn(soldier.Position + new Vector2(10, 0));
        float sight = enemy.Require<BaseTargetSeeker>().maxSeekDistance;
        float reach = Vector2.Distance(enemy.Find("muzzle")!.Position, enemy.Position) + kind.Range;
        // Half the unit's width comes off, so that the whole enemy, not only its near edge, is in
        // view.
        float seen = Camera.Main!.HalfWidth - kind.Size.X / 2;
        Assert.True(sight <= reach && sight <= seen, $"looks {sight:0.0} away, reaches {reach:0.0}, and is seen within {seen:0.0}");
    }
}
