using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The Assault's Infantry, who beats a lone soldier in the open, is beaten by one who fights him from the bank.</summary>
public sealed class AssaultLastDuelTests : GameTest
{
    private const int TheAssault = 7;

    // Alone with the Infantry, the Private that the campaign has paid by then stands on the bank at its sandbags and
    // fires: his shots clear them and the burst meets them, so he wins with most of his health. Level with the
    // Infantry he lost this duel every time.
    [Fact]
    public void APrivateAtTheBanksSandbagsBeatsTheInfantryAlone()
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
        player.Position = new(101, 4);
        Game.RunUntil(() => soldier.Stands);
        Game.Hands.Hold(Key.D);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => me.currentHealth <= 0 || infantry.currentHealth <= 0, limit: 20);
        Input.SendReleaseAll();

        Assert.True(infantry.currentHealth <= 0, $"the Infantry kept {infantry.currentHealth} of {infantry.maxHealth}");
        Assert.True(me.currentHealth > me.maxHealth * 0.8f, $"the Private kept only {me.currentHealth} of {me.maxHealth}");
        Assert.InRange(player.Position.X, 99, 103);
    }
}
