using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// An Infantry who holds the pod's islet and fires down the right road, as a first life does, must take the riflemen who
/// come up it: his burst's later rounds climbed over their heads from the step above them, and six seconds of fire
/// brought no coin.
/// </summary>
public sealed class HoldTheLineTests : GameTest
{
    [Fact]
    public void AnInfantryFiringFromThePodsIsletTakesTheFirstRifleman()
    {
        PreparedSave.Before(10);
        PreparedSave.Own("infantry", 2);
        Game.Load(10);
        var infantry = new MissionPlayer(Game).Begin("infantry");
        Game.RunUntil(() => infantry.Stands);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => infantry.Position.X >= 6);
        Game.Hands.Release(Key.D);
        Assert.True(infantry.Position.Y > 2.5f, $"he stands at {infantry.Position}, off the islet");
        int coins = MoneyManager.instance.getMoney();
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !infantry.IsAlive || MoneyManager.instance.getMoney() > coins, 8);

        Assert.True(MoneyManager.instance.getMoney() > coins, "eight seconds of fire from the islet paid nothing");
    }
}
