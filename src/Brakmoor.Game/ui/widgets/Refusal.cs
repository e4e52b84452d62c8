namespace Brakmoor.Game;

public static class Refusal
{
    /// <summary>A toast with the error sound.</summary>
    public static void show(string message, float volume)
    {
        mSfxManager.Instance.playClip(mSfxClip.ERROR, volume);
        ToastMessageManager.showMessage(message);
    }
}
