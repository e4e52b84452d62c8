/*
 * Spawns enemies beside a private on the practice ground and holds them to the numbers in their
 * unit files. One test compares how far each unit looks with how far it can shoot and be seen; the
 * other records the times of a pyro's shots and measures its burst and its pause.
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
        var soldier = PracticeGround.Stand(Game, "private");
        var kind = Kinds.Read<UnitKind>($"units/{unit}.yaml");
        var enemy = PlayerUnit.Load(unit).getEnemyPrefab().Spawn(soldier.Position + new Vector2(10, 0));
        float sight = enemy.Require<BaseTargetSeeker>().maxSeekDistance;
        // Measured from the enemy's own position, so X carries a sign: with the barrel pointing
        // left at the player, an offset of -1.5 would narrow a half width of 16 to 14.5.
        var muzzle = enemy.Find("muzzle")!.Position - enemy.Position;
        float reach = muzzle.Length() + kind.Range;

        // Facing the player, with the shot's flash in his view.
        float seen = Camera.Main!.HalfWidth + muzzle.X;
        Assert.True(sight <= reach && sight <= seen, $"looks {sight:0.0} away, reaches {reach:0.0}, and is seen within {seen:0.0}");
    }

    [Fact]
    public void AnEnemyFlameEmptiesItsTankAndWaitsForItToRefill()
    {
        var soldier = PracticeGround.Stand(Game, "private");
        Scene.Find<PlayerCharacter>()!.Owner.Require<HealthCounter>().setCounting(false);
        var kind = Kinds.Read<ChargedKind>("units/pyro.yaml");
        var shots = PlayerUnit.Load("pyro").getEnemyPrefab().Spawn(soldier.Position + new Vector2(5, 0)).Add(new ShotClock());
        // Long enough for one full burst, one refill and the start of a second burst, which is
        // what lets exactly one long pause be expected below.
        Game.Run(kind.Charge + kind.Recharge + 2);

        // Bursts are told apart by a pause longer than the clip's few frames.
        var bursts = shots.Times.Skip(1).Zip(shots.Times).Where(pair => pair.First - pair.Second > 0.5f).ToList();
        Assert.NotEmpty(shots.Times);
        // In each pair First is the later shot, so the burst ends at Second of the first long
        // pause. Shots at 0.2, 0.3, 2.2 and 5.0 give the pair (5.0, 2.2) and a burst of 2.0.
        float firstBurst = (bursts.Count > 0 ? bursts[0].Second : shots.Times[^1]) - shots.Times[0];
        Assert.InRange(firstBurst, kind.Charge - 0.3f, kind.Charge + 0.3f);
        Assert.Single(bursts);
        Assert.InRange(bursts[0].First - bursts[0].Second, kind.Recharge * 0.8f, kind.Recharge);
    }

    private sealed class ShotClock : Component
    {
        public List<float> Times { get; } = [];

        public void performShoot() => Times.Add(Scene.Age);
    }
}
