namespace Brakmoor.Game;

/// <summary>
/// Over the prologue's opening film: a line of what goes on, since seconds of it without a word read as a game that
/// hangs, and a button that skips to the first life.
/// </summary>
public sealed class PrologIntroOverlay : Component
{
    public Label caption = null!;

    public bool skipped { get; private set; }

    public void say(string line) => caption.Text = line;

    public void skip() => skipped = true;
}
