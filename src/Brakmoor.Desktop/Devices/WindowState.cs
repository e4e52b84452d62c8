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

    private bool unfocused;

    public void Change(int change)
    {
        // Some desktops bring a window back with no word but the focus.
        Minimised = change == Minimise || Minimised && change is not (Restore or Maximise or FocusGained);
        if (change == FocusLost)
        {
            // A key still down when the focus comes back counts again as the system repeats it, or once pressed
            // again where it does not repeat; a unit that stops meanwhile is explained by this line.
            var held = Enum.GetValues<Key>().Where(Input.IsHeld).ToList();
            Log.Info(held.Count == 0
                ? "The window lost the focus"
                : $"The window lost the focus and let go of {string.Join(", ", held)}: they act again once they repeat or are pressed again");
            Input.SendReleaseAll();
            unfocused = true;
        }
        else if (change == FocusGained && unfocused)
        {
            Log.Info("The window has the focus again");
            unfocused = false;
        }
    }
}
