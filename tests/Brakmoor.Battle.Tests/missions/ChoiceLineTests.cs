using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>
/// The line beside the cards says where coins come from and what a pick leaves: no card may lie over it, neither as the
/// row slides in nor once it stands, however many cards the choice holds.
/// </summary>
public sealed class ChoiceLineTests : GameTest
{
    private static readonly string[] Units =
        ["private", "commando", "infantry", "marksman", "defender", "bazooka", "gunner", "medic", "jetpack", "pyro", "tank"];

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    public void NoCardLiesOverTheMoneyLine(int cards)
    {
        PreparedSave.Before(11);
        foreach (var unit in Units.Take(cards))
            PreparedSave.Own(unit);
        Game.Load(11);
        var player = new MissionPlayer(Game);
        player.WaitReading(() => Scene.Find<UnitCardController>() is not null, "the choice");
        var choice = Scene.Find<UnitSelectionController>()!;
        List<string> faults = [];
        void look(string when)
        {
            var line = choice.moneyText!.Owner.Require<UiRect>().Bounds;
            foreach (var card in Scene.FindAll<UnitCardController>().Where(card => card.Owner.ActiveInScene))
                if (card.Owner.Require<UiRect>().Bounds.Overlaps(line))
                    faults.Add($"{when}: {card.unit?.UnitName} over the line");
            if (choice.moneyText.Overflows)
                faults.Add($"{when}: '{choice.moneyText.Text}' overflows");
        }

        for (double t = 0; t < 2; t += HeadlessGame.FrameTime)
        {
            Game.Frame();
            look($"sliding in at {t:F2} s");
        }
        Assert.Equal(cards, Scene.FindAll<UnitCardController>().Count(card => card.Owner.ActiveInScene));
        Game.Hands.Click(Scene.FindAll<UnitCardController>().Find(card => card.unit == PlayerUnit.Load("gunner"))!);
        Game.Run(0.5);
        look("with the gunner picked");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(10)));
    }
}
