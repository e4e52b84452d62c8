/*
 * Plays the tick clip each time performBeep is called.
 */
namespace Brakmoor.Game;

public sealed class ProgressScalingBarController : Component
{
    public void performBeep() => mSfxManager.Instance.playClip(mSfxClip.TICK, 0.025f);
}
