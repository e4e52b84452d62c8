using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The Assault's Infantry, face to face with a lone soldier who runs in at him firing.</summary>
public sealed class AssaultLastDuelTests : GameTest
{
    private const int TheAssault = 7;

    // The Private that the campaign has paid by then, whole, fires first and just outlasts the burst; hurt by half on
    // the way, he falls before the Infantry does, so a clone sent in first still matters. At his kind's full burst
    // the Infantry beat even the whole one with a third of his health to spare.
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.5, false)]
    public void ALonePrivateWinsTheLastDuelOnlyIfHeComesWhole(float healthShare, bool wins)
    {
        PreparedSave.Before(TheAssault);
        Game.Load(TheAssault);
        var soldier = new MissionPlayer(Game).Begin("private");
        Game.RunUntil(() => soldier.Stands);
        var enemies = Scene.FindAll<EnemyUnitController>().OrderBy(enemy => enemy.Position.X).ToList();
        foreach (var guard in enemies.SkipLast(1))
            guard.Owner.Require<HealthCounter>().kill();
        var infantry = enemies[^1].Owner.Require<HealthCounter>();
        Assert.Equal("Infantry", enemies[^1].Owner.Name);

        var player = Scene.Find<PlayerCharacter>()!.Owner;
        var me = player.Require<HealthCounter>();
        player.Position = new(88, 2);
        Game.RunUntil(() => soldier.Stands);
        me.currentHealth = me.maxHealth * healthShare;
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => me.currentHealth <= 0 || infantry.currentHealth <= 0, limit: 20);
        Input.SendReleaseAll();

        string outcome = $"the Private kept {me.currentHealth} of {me.maxHealth}, the Infantry {infantry.currentHealth} of {infantry.maxHealth}";
        Assert.True(wins == infantry.currentHealth <= 0, outcome);
        if (wins)
            Assert.InRange(me.currentHealth, 1, me.maxHealth * 0.5f);
    }
}
