/*
 * Pauses a mission in one scene with a running clock and one without, checking what the menu reads
 * in each.
 */
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The pause menu lies over the top bar's clock, so it tells the time left itself.</summary>
public sealed class PauseClockTests : GameTest
{
    [Theory]
    [InlineData(10, true)]
    [InlineData(SceneNumbers.FirstMission, false)]
    public void ThePauseMenuTellsTheTimeLeftWhereAClockRuns(int scene, bool clock)
    {
        PreparedSave.Before(scene);
        PreparedSave.Own("private");
        Game.Load(scene);
        new MissionPlayer(Game).Begin("private");
        Game.Run(2.5);
        var hud = UiManager.getInstance()!;
        // Taken before Escape, so both the menu's line and the later clock are compared with it.
        string left = hud.defendingTimer!.text.Text;
        Game.Hands.Press(Key.Escape);
        Game.Frame();
        Assert.True(hud.optionsPanel.ActiveInScene);
        Assert.Equal(clock, Sight.Reads($"Time left: {left}"));
        Assert.Equal(clock, Sight.Reads("Time left"));
        // Long enough for a clock still running under the menu to change its text.
        Game.Run(3);
        Assert.Equal(left, hud.defendingTimer.text.Text);
    }
}
