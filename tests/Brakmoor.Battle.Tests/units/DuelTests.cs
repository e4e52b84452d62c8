using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// A lone unit walks at one enemy a level below it with the trigger held, stops once a shot lands, and must
/// come out alive: a unit a level up wins a straight fight with its own kind.
/// </summary>
public sealed class DuelTests : GameTest
{
    [Theory]
    [InlineData("private", 2, "private", 1)]
    [InlineData("private", 1, "private", 1)]
    [InlineData("infantry", 2, "infantry", 1)]
    [InlineData("commando", 2, "commando", 1)]
    [InlineData("gunner", 2, "gunner", 1)]
    [InlineData("rookie", 2, "rookie", 1)]
    [InlineData("defender", 2, "defender", 1)]
    [InlineData("cadet", 2, "cadet", 1)]
    [InlineData("butcher", 2, "butcher", 1)]
    [InlineData("ranger", 2, "ranger", 1)]
    public void AUnitALevelUpOutlastsOneOfItsKindInAStraightFight(string unit, int level, string enemyUnit, int enemyLevel)
    {
        PracticeGround.Load(Game, $"!enemy {{ unit: {enemyUnit}, at: [40, 0] }}");
        PreparedSave.Own(unit, level);
        LevelsSettings.getCurrentLevelSettings()!.enemyLevel = enemyLevel;
        var soldier = new MissionPlayer(Game).Begin(unit);
        Game.RunUntil(() => soldier.Stands);
        var player = Scene.Find<PlayerCharacter>()!.Owner;
        var me = player.Require<HealthCounter>();
        // A ray paid for in health hurts its bearer from the first shot, long before anything is in reach.
        bool paysForItsShots = player.Get<ReaperRayController>() is not null;
        var enemy = Scene.FindAll<EnemyUnitController>().MinBy(guard => guard.Position.X)!.Owner.Require<HealthCounter>();
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => enemy.currentHealth < enemy.maxHealth || !paysForItsShots && me.currentHealth < me.maxHealth);
        Game.Hands.Release(Key.D);
        Game.RunUntil(() => me.currentHealth <= 0 || enemy.currentHealth <= 0, limit: 30);
        Assert.True(me.currentHealth > 0, $"{unit} died, the enemy kept {enemy.currentHealth} of {enemy.maxHealth}");
    }
}
