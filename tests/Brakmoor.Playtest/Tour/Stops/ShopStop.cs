/*
 * Stores a level and a card count for each unit and piece of equipment before the game starts,
 * then goes through the shop in one session: a daily offer, the scrolled pages, a capsule that
 * costs too much, the owned units' details and an upgrade. The list built for the save also drives
 * the details.
 */
namespace Brakmoor.Playtest;

/// <summary>Every section and dialog of the shop, with units at all stages, and the detail of each unit that is owned.</summary>
internal sealed class ShopStop : ITourStop
{
    /// <summary>
    /// Dealt out by position: position 8 takes entry 8 % 6 = 2, level 8 with 1234 cards. The first
    /// entry goes to units[0], which is upgraded at the end.
    /// </summary>
    private static readonly (int Level, int Cards)[] Stages = [(3, 50), (9, 0), (8, 1234), (0, 0), (2, 3), (8, 99_999)];

    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        // Must stay too low for the purple capsule, whose purchase below is pictured as
        // not-enough.
        PreparedSave.Store(PersistedKey.COINS, 350);
        PreparedSave.Store(PersistedKey.DNA, 9_999_999);
        List<IUnit> units =
            [.. UnitsSettings.getUnits().Select(entry => entry.unit), .. BaseSettings.getSettings().equipmentUnits];
        foreach (var (position, unit) in units.Index())
        {
            var (level, cards) = Stages[position % Stages.Length];
            PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix(unit.getIUnitId()), level);
            PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(unit.getIUnitId()), cards);
        }
        game.StartAtMainMenu();
        game.Choose("Shop");
        tour.Fitting("offers");
        game.Hands.Click(Scene.Find<DailyOfferCardController>()!);
        game.Settle();
        tour.Fitting("confirmation");
        game.Choose("Buy");
        for (int page = 1; Scene.Find<ScrollView>() is { Share: < 0.99f } scroll; page++)
        {
            float before = scroll.Share;
            game.Hands.PageOn(scroll);
            // The loop ends only as the share nears 1, so a wheel turn that gains nothing would
            // otherwise repeat forever.
            if (scroll.Share <= before)
                throw new PlaytestFailure($"The shop did not scroll past {before:P0} under the wheel");
            tour.Fitting($"page-{page}");
        }

        game.Choose("purple capsule");
        tour.Fitting("capsule");
        game.Choose("Buy");
        tour.Fitting("not-enough");
        game.Escape();
        // Units still at level 0 are left out.
        foreach (var unit in units.Where(unit => unit.getIUnitLevel() > 0 && tour.Wants($"unit-{unit.getIUnitId()}")))
        {
            game.OpenShopCard(unit);
            tour.Fitting($"unit-{unit.getIUnitId()}");
            game.Escape();
        }

        game.OpenShopCard(units[0]);
        game.Hands.Click("Upgrade");
        game.Run(0.2);
        tour.Fitting("upgraded");
        game.Run(3);
        game.Choose("Skins");
        tour.Fitting("skins");
    }
}
