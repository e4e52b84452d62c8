using Brakmoor.Engine;

namespace Brakmoor.Desktop;

/// <summary>
/// Follows the window's changes. Only minimising pauses the game: losing the focus lets go of the keys and nothing more,
/// or two windows on one desk could never play each other.
/// </summary>
internal sealed class WindowState
{
    public const int Minimise = 7, Maximise = 8, Restore = 9, FocusGained = 12, FocusLost = 13;

    public bool Minimised { get; private set; }

    public void Change(int change)
    {
        // Some desktops bring a window back with no word but the focus.
        Minimised = change == Minimise || Minimised && change is not (Restore or Maximise or FocusGained);
        if (change == FocusLost)
            Input.SendReleaseAll();
    }
}
