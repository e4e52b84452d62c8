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
        var (soldier, player, enemies) = AtTheTower(74);
        var rifleman = enemies.Single(enemy => enemy.Position.X is > 86 and < 100);

        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => StepAhead.Climbable(player)?.Name == "sandbags" && soldier.Position.X > 78, limit: 5);
        float below = rifleman.Owner.Require<Collider>().Bounds.Min.Y - soldier.Bounds.Min.Y;
        Assert.True(Math.Abs(below) < 0.1f, $"he stands {below} below the rifleman's feet, at {soldier.Position}");
        Assert.InRange(rifleman.Position.X - soldier.Position.X, 0, soldier.Kind.Range);
    }

    // The lookout on the tower's deck came down toward a runner below him, at his back, or once he had passed, and
    // followed him to the sergeant's sandbags firing into his back. Met by a runner who holds the keys and jumps where
    // the button pulses, he comes down in front of him, beside the rifleman, and no foe is ever left at his back.
    [Theory]
    [InlineData(68)]
    [InlineData(74)]
    public void TheLookoutComesDownInFrontOfARunnerAtTheTowersFoot(float from)
    {
        var (soldier, _, enemies) = AtTheTower(from);
        var lookout = enemies.Single(enemy => enemy.Position.Y > 5);

        var hint = BaseUiManager.instance.getUnitControl()!.jumpButton!.Child("hint");
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        float? landedAhead = null;
        for (int frame = 0; frame < 20 / HeadlessGame.FrameTime; frame++, Game.Frame())
        {
            Game.Hands.Hold(Key.Space, hint.ActiveInScene);
            if (landedAhead is null && lookout.Owner.Get<Body>()!.Velocity.Y == 0 && lookout.Position.Y < soldier.Position.Y + 1)
                landedAhead = lookout.Position.X - soldier.Position.X;
            var behind = Soldier.Enemies.Where(enemy => soldier.Position.X - enemy.Position.X is > 1.5f and < 14
                && Math.Abs(enemy.Position.Y - soldier.Position.Y) < 2).ToList();
            Assert.True(behind.Count == 0, $"at {soldier.Position.X:0.0} with an enemy behind him at "
                + string.Join(", ", behind.Select(enemy => $"{enemy.Position.X:0.0}")));
        }

        Assert.True(landedAhead > 1.5f, $"the lookout came down {landedAhead:0.0} ahead of the runner");
        Assert.Empty(Soldier.Enemies);
    }

    /// <summary>A Private who cannot be hurt, put down at <paramref name="x"/> once the road's first guards are dead.</summary>
    private (Soldier Soldier, SceneObject Player, List<EnemyUnitController> Enemies) AtTheTower(float x)
    {
        PreparedSave.Before(TheAssault);
        Game.Load(TheAssault);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        var enemies = Scene.FindAll<EnemyUnitController>().OrderBy(enemy => enemy.Position.X).ToList();
        foreach (var guard in enemies.Where(enemy => enemy.Position.X < 80))
            guard.Owner.Require<HealthCounter>().kill();
        var player = Scene.Find<PlayerCharacter>()!.Owner;
        player.Require<HealthCounter>().setCounting(false);
        player.Position = new(x, 3);
        Game.RunUntil(() => soldier.Stands);
        return (soldier, player, enemies);
    }
}
