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

    /// <summary>A unit that stops with its key still down is explained only by the log, so the log names the keys.</summary>
    [Fact]
    public void ALostFocusNamesTheKeysItLetGoAndTheyStayUpWhenItComesBack()
    {
        var window = new WindowState();
        // The first focus, at the start, is no return.
        window.Change(FocusGained);
        Game.Hands.Hold(Key.D);
        Game.Frame();
        window.Change(FocusLost);
        Game.Frame();
        window.Change(FocusGained);
        Game.Frame();
        var lines = Game.Entries.Select(entry => entry.Message).ToList();
        Assert.Contains(lines, line => line.StartsWith("The window lost the focus and let go of D:"));
        Assert.Single(lines, "The window has the focus again");
        Assert.False(Input.IsHeld(Key.D));
    }
}
