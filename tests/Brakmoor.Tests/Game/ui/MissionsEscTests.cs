using Brakmoor.Content;

namespace Brakmoor.Tests;

/// <summary>Esc on the missions screen, pressed through the window's keys at the moments a player does.</summary>
public sealed class MissionsEscTests : GameTest
{
    private const double Drawn = 1.0 / 60;

    public MissionsEscTests() => PreparedSave.Before(SceneNumbers.SecondMission + 1);

    [Theory]
    [InlineData("settled", 0.0)]
    [InlineData("scrolled", 0.0)]
    [InlineData("from a fight", 0.3)]
    [InlineData("from a fight", 1.0)]
    [InlineData("from a fight twice", 0.3)]
    public void EscOnTheMissionsGoesBack(string when, double after)
    {
        using var window = WindowKeys.Open();
        if (when.StartsWith("from a fight", StringComparison.Ordinal))
        {
            Game.Load(SceneNumbers.FirstMission);
            Game.Run(1);
            MainGameController.instance.Exit(SceneNumbers.MissionSelect);
            Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect && !SceneTransitionManager.Instance.transiting);
        }
        else
        {
            Game.StartAtMainMenu();
            Game.Hands.Click("Missions");
            Game.Settle();
        }
        if (when == "scrolled")
        {
            Input.SendWheel(-2);
            Game.Frame(Drawn);
        }
        Frames(after);
        WindowKeys.Tap(WindowKeys.Escape);
        if (when.EndsWith("twice", StringComparison.Ordinal))
        {
            Frames(0.4);
            WindowKeys.Tap(WindowKeys.Escape);
        }
        Game.RunUntil(() => Scene.Number == SceneNumbers.MainMenu, 3, "the main menu");
    }

    /// <summary>
    /// Esc made as the cover opens on the missions is held back, since the screen is not yet seen, but the back button
    /// jumps to show it landed; one made once the cover has gone goes back.
    /// </summary>
    [Fact]
    public void EscAsTheCoverOpensIsAnsweredOnTheBackButton()
    {
        using var window = WindowKeys.Open();
        Game.StartAtMainMenu();
        Game.Settle();
        Game.Hands.Click("Missions");
        Game.RunUntil(() => Scene.Number == SceneNumbers.MissionSelect && SceneTransitionManager.Instance is { covering: true, shut: false });
        WindowKeys.Tap(WindowKeys.Escape);
        Game.Frame(Drawn);
        Assert.True(KeyCapPulse.IsPulsing(TopBarController.Instance.backButton.Owner), "the held-back Esc went unanswered");
        Game.RunUntil(() => !SceneTransitionManager.Instance.covering);
        Assert.Equal(SceneNumbers.MissionSelect, Scene.Number);
        Game.Run(1);
        WindowKeys.Tap(WindowKeys.Escape);
        Game.RunUntil(() => Scene.Number == SceneNumbers.MainMenu, 3, "the main menu");
    }

    private void Frames(double seconds)
    {
        for (double held = 0; held < seconds; held += Drawn)
            Game.Frame(Drawn);
    }
}
