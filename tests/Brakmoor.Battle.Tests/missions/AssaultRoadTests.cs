using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The Assault's road as a newcomer meets it: what he is told of its foes and where he stands to fight them.</summary>
public sealed class AssaultRoadTests : GameTest
{
    private const int TheAssault = 7;

    // A newcomer read of the Infantry alone and was then "Shot by a Private": every kind he meets on the road is named
    // in the briefing by the name that his death card gives it.
    [Fact]
    public void TheBriefingNamesEveryKindOfFoeOnTheRoadAsTheDeathLineDoes()
    {
        PreparedSave.Before(TheAssault);
        Game.Load(TheAssault);
        string briefing = LevelsSettings.getCurrentLevelSettings()!.levelCopywriting;
        var kinds = Scene.FindAll<EnemyUnitController>()
            .Select(enemy => UnitsSettings.getIUnit(enemy.Owner.Require<Character>().unitId).getIUnitName())
            .Distinct().ToList();
        Assert.Equal(2, kinds.Count);
        Assert.All(kinds, name => Assert.Contains(name, briefing));
    }

    // Held up at the sandbags at the tower's foot, running and firing, he stands level with the rifleman beyond them,
    // within his gun's reach: from a dip below the road there his shots ended short of every foe.
    [Fact]
    public void TheTowersSandbagsHoldTheRunnerLevelWithTheRiflemanBeyond()
    {
        PreparedSave.Before(TheAssault);
        Game.Load(TheAssault);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        var enemies = Scene.FindAll<EnemyUnitController>().OrderBy(enemy => enemy.Position.X).ToList();
        foreach (var guard in enemies.Where(enemy => enemy.Position.X < 80))
            guard.Owner.Require<HealthCounter>().kill();
        var rifleman = enemies.Single(enemy => enemy.Position.X is > 86 and < 100);
        var player = Scene.Find<PlayerCharacter>()!.Owner;
        player.Require<HealthCounter>().setCounting(false);
        player.Position = new(74, 3);
        Game.RunUntil(() => soldier.Stands);

        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => StepAhead.Climbable(player)?.Name == "sandbags" && soldier.Position.X > 78, limit: 5);
        float below = rifleman.Owner.Require<Collider>().Bounds.Min.Y - soldier.Bounds.Min.Y;
        Assert.True(Math.Abs(below) < 0.1f, $"he stands {below} below the rifleman's feet, at {soldier.Position}");
        Assert.InRange(rifleman.Position.X - soldier.Position.X, 0, soldier.Kind.Range);
    }
}
