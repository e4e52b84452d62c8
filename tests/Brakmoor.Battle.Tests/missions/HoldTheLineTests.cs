using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// An Infantry who steps out right of the workshop, just past it or a few steps on, and fires down the right road, as a
/// first life does, must take the riflemen who come up it: from the knoll a step above them his burst's later rounds
/// climbed over their heads, and twelve seconds of fire brought no coin.
/// </summary>
public sealed class HoldTheLineTests : GameTest
{
    [Theory]
    [InlineData(5.5f)]
    [InlineData(8f)]
    public void AnInfantryHoldingTheRightRoadByTheWorkshopTakesTheFirstRifleman(float stop)
    {
        PreparedSave.Before(10);
        PreparedSave.Own("infantry", 2);
        Game.Load(10);
        var infantry = new MissionPlayer(Game).Begin("infantry");
        Game.RunUntil(() => infantry.Stands);
        Game.Hands.Hold(Key.D);
        Game.RunUntil(() => infantry.Position.X >= stop);
        Game.Hands.Release(Key.D);
        int coins = MoneyManager.instance.getMoney();
        Game.Hands.Hold(Key.J);
        Game.RunUntil(() => !infantry.IsAlive || MoneyManager.instance.getMoney() > coins, 12);

        Assert.True(MoneyManager.instance.getMoney() > coins,
            $"stopped at {stop}, twelve seconds of fire down the right road paid nothing");
    }
}
