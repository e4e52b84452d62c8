using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class UnitOrderTests : GameTest
{
    // An army whose prices run against the order in which the units were added to the game.
    private static readonly string[] Cheapest = ["private", "rookie", "cadet", "commando", "jetpack", "bazooka", "gunner"];

    // The shop, a mission's choice and the sandbox's, where every card is free, lay one army out in one order.
    [Fact]
    public void TheShopAndEveryChoiceLayTheArmyOutCheapestFirst()
    {
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        foreach (string unit in Cheapest)
            PreparedSave.Own(unit);
        Game.StartAtMainMenu();
        Game.Choose("Shop");
        Assert.Equal(Cheapest, Owned(Scene.FindAll<ShopUnitCardController>()
            .Where(card => card.Owner.ActiveInScene).Select(card => card.getUnit())));

        foreach (int scene in new[] { SceneNumbers.FirstMission, SceneNumbers.Sandbox })
        {
            Game.Load(scene);
            new MissionPlayer(Game).WaitReading(
                () => Scene.FindAll<UnitCardController>().Exists(card => card.Owner.ActiveInScene), "the choice");
            Assert.Equal(Cheapest, Owned(Scene.FindAll<UnitCardController>()
                .Where(card => card.Owner.ActiveInScene).Select(card => card.unit)));
        }
    }

    private static string[] Owned(IEnumerable<IUnit?> cards) =>
        [.. cards.Select(unit => Array.Find(Cheapest, name => PlayerUnit.Load(name) == unit)).OfType<string>()];
}
