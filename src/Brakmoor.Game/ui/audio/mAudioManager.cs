/*
 * Keeps the two switches in Preferences and hands each change on to the manager concerned.
 */
namespace Brakmoor.Game;

/// <summary>The two stored switches: music and effects.</summary>
public sealed class mAudioManager : Singleton<mAudioManager>
{
    private const string MusicKey = "music";
    private const string SfxKey = "sfx";

    public void init()
    {
        // Reading Instance is enough to bring the music manager to life, which starts its music.
        _ = mMusicManager.Instance;
        mSfxManager.Instance.init();
    }

    public void setMusicEnabled(bool on)
    {
        Preferences.SetBool(MusicKey, on);
        mMusicManager.Instance.setMute(!on);
    }

    public void setSfxEnabled(bool on)
    {
        Preferences.SetBool(SfxKey, on);
        mSfxManager.Instance.setEnabled(on);
    }

    public bool isMusicEnabled()
    {
        // The first read stores and applies the default of on, so this getter can write.
        if (!Preferences.Has(MusicKey))
            setMusicEnabled(true);
        return Preferences.GetBool(MusicKey);
    }

    public bool isSfxEnabled()
    {
        if (!Preferences.Has(SfxKey))
            setSfxEnabled(true);
        return Preferences.GetBool(SfxKey);
    }
}
