namespace Brakmoor.Playtest;

/// <summary>
/// The kit's widgets where a player meets most of them, to judge the theme at a glance: the settings' switches, sliders
/// and buttons under the pointer, a unit's card and detail in the shop, the title and its dialog.
/// </summary>
internal sealed class KitStop : ITourStop
{
    public void Visit(HeadlessGame game, Tour tour)
    {
        PreparedSave.Before(SceneNumbers.LastMission);
        PreparedSave.Store(PersistedKey.COINS, 12_480);
        PreparedSave.Store(PersistedKey.DNA, 1_350);
        int bazooka = PlayerUnit.Load("bazooka").getIUnitId();
        PreparedSave.Own("bazooka", 4);
        PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(bazooka), 20);
        game.StartAtMainMenu();
        game.RunUntil(BackendManager.Instance.isLoggedInAndReady);
        tour.Fitting("title");
        game.Escape();
        tour.Fitting("dialog");
        game.Choose("Stay");

        game.Choose("settings");
        game.Hands.Point(Sight.Control("link account")!.Owner.Require<UiRect>().Bounds.Centre);
        game.Run(0.3);
        tour.Fitting("widgets");
        game.Escape();

        game.Choose("Shop");
        game.Hands.Click(Scene.FindAll<ShopUnitCardController>().First(card => card.getUnit().getIUnitId() == bazooka));
        game.Settle();
        tour.Fitting("cards");
    }
}
