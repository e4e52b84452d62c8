using Brakmoor.Desktop;
using static Brakmoor.Desktop.WindowState;

namespace Brakmoor.Tests;

public sealed class WindowStateTests : GameTest
{
    private const int Exposed = 3;

    [Theory]
    [InlineData(false, FocusLost)]
    [InlineData(true, Minimise, FocusLost)]
    [InlineData(true, Minimise, FocusLost, Exposed)]
    [InlineData(false, Minimise, FocusLost, Restore)]
    [InlineData(false, Minimise, FocusLost, FocusGained)]
    public void OnlyMinimisingPausesAndLosingFocusLetsGoOfTheKeys(bool minimised, params int[] changes)
    {
        var window = new WindowState();
        Game.Hands.Hold(Key.D);
        Game.Frame();
        foreach (int change in changes)
            window.Change(change);
        Game.Frame();
        Assert.Equal((minimised, false), (window.Minimised, Input.IsHeld(Key.D)));
    }
}
