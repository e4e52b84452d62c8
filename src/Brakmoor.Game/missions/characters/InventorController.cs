/*
 * Plays the beep clip through the shared sound manager when performBeep is called.
 */
namespace Brakmoor.Game;

public sealed class InventorController : Component
{
    public void performBeep() => mSfxManager.Instance.playClip(mSfxClip.BEEP, 0.2f);
}
