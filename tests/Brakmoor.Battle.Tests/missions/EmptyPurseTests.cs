using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// A player who spent every coin on dear cards that killed nothing is left the free Private; the missions that caught
/// such players must leave him a kill that pays, or the free card is all he has for good.
/// </summary>
public sealed class EmptyPurseTests : GameTest
{
    // As a newcomer does once an enemy shows, he stops and fires at the first one in reach: on Human Shield on the way
    // to the guns, on The Contraption behind the machine, since before the boss a lone Private died with nothing.
    [Theory]
    [InlineData(11, Key.D)]
    [InlineData(12, Key.A)]
    public void APrivateWithAnEmptyPurseEarnsCoins(int scene, Key run)
    {
        PreparedSave.Before(scene);
        Game.Load(scene);
        var player = new MissionPlayer(Game);
        MoneyManager.instance.setMoney(0);
        var soldier = player.Begin("private");
        Game.RunUntil(() => soldier.Stands);
        int way = run == Key.D ? 1 : -1;
        Game.Hands.Hold(run);
        Game.RunUntil(() => Soldier.Enemies.Any(enemy => (enemy.Owner.Position.X - soldier.Position.X) * way is > 0 and < 10
            && MathF.Abs(enemy.Owner.Position.Y - soldier.Position.Y) < 2), 20, "a foe in reach");
        Game.Hands.Release(run);
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !soldier.IsAlive || MoneyManager.instance.getMoney() > 0, 40, "a death or a kill that pays");
        Input.SendReleaseAll();

        Assert.True(soldier.IsAlive, $"the Private fell at {soldier.Position} with nothing earned");
        Assert.True(MoneyManager.instance.getMoney() > 0);
    }
}
