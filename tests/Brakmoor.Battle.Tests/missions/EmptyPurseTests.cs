using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// A player who spent every coin on dear cards that killed nothing is left the free Private; Human Shield, which caught
/// such players, must leave him a kill that pays, or the free card is all he has for good.
/// </summary>
public sealed class EmptyPurseTests : GameTest
{
    // As a newcomer does once an enemy shows: he stops and fires at the first one in reach, then runs on.
    [Fact]
    public void APrivateWithAnEmptyPurseWhoStopsAtTheFirstFoeEarnsCoins()
    {
        PreparedSave.Before(11);
        Game.Load(11);
        var player = new MissionPlayer(Game);
        MoneyManager.instance.setMoney(0);
        var soldier = player.Begin("private");
        Game.RunUntil(() => soldier.Stands);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => Soldier.Enemies.Any(enemy => enemy.Owner.Position.X - soldier.Position.X is > 0 and < 10), 20, "a foe in reach");
        Game.Hands.Release(Key.D);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !soldier.IsAlive || MoneyManager.instance.getMoney() > 0, 20, "a death or a kill that pays");
        Input.SendReleaseAll();

        Assert.True(soldier.IsAlive, $"the Private fell at {soldier.Position} before the first foe");
        Assert.Equal(35, MoneyManager.instance.getMoney());
    }
}
