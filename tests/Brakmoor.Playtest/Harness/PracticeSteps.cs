namespace Brakmoor.Playtest;

/// <summary>The ways from the main menu into the showroom and the sandbox.</summary>
public static class PracticeSteps
{
    extension(HeadlessGame game)
    {
        public void EnterShowroom(string unit)
        {
            game.Choose("Shop");
            game.Hands.Click(Scene.FindAll<ShopUnitCardController>().First(card => card.getUnit() == PlayerUnit.Load(unit)));
            game.Settle();
            game.Choose("Showroom");
        }

        public void EnterSandbox()
        {
            game.Choose("Missions");
            game.Choose("Sandbox");
            game.Choose("Play");
        }
    }
}
