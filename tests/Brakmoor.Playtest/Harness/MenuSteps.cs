namespace Brakmoor.Playtest;

/// <summary>Finding one's way through the menus.</summary>
public static class MenuSteps
{
    extension(HeadlessGame game)
    {
        /// <summary>Starts the game up, for a save that has the prologue behind it.</summary>
        public void StartAtMainMenu()
        {
            game.Load(SceneNumbers.MainMenu);
            game.RunUntil(() => SetupController.loaded);
        }

        /// <summary>Clicks, and waits until whatever that opened has moved in.</summary>
        public void Choose(string caption)
        {
            game.Hands.Click(caption);
            game.Settle();
        }

        /// <summary>Opens a unit's own card in the shop, not an offer that names the same unit.</summary>
        public void OpenShopCard(IUnit unit)
        {
            game.Hands.Click(Scene.FindAll<ShopUnitCardController>().First(card => card.getUnit().getIUnitId() == unit.getIUnitId()));
            game.Settle();
        }

        public void Escape()
        {
            game.Hands.Press(Key.Escape);
            game.Settle();
        }

        public void Settle()
        {
            game.RunUntil(() => !SceneTransitionManager.Instance.transiting);
            game.Run(0.5);
        }
    }

    /// <summary>A picture of a screen on which every text must fit.</summary>
    public static void Fitting(this Tour tour, string name)
    {
        tour.Shot(name);
        if (Sight.Overflows is [var first, ..])
            throw new PlaytestFailure($"Too long in {name}: {first}");
    }
}
