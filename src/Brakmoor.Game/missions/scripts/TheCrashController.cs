/*
 * Pauses the match and hands over the story cards, unless storyRead is already set.
 */
namespace Brakmoor.Game;

/// <summary>Interrupts the ordinary preview with story cards.</summary>
public sealed class TheCrashController : MissionScript
{
    public Template[] storyCards = [];

    protected override IEnumerator<Wait> opening()
    {
        if (storyRead)
            yield break;
        yield return Wait.Frame;
        match.PauseGame();
        // Real time, so the wait does not hang on the paused match.
        yield return Wait.RealSeconds(1);
        tell(storyCards);
    }
}
