/*
 * Plays effects through a fixed ring of sound sources, created once in OnCreate and reused in
 * turn. playClip checks the effects switch, loads the sound by file name and hands it to
 * startClip, which makes no such check itself. The stored volume acts in two places: on the
 * listener through setEnabled, and on each effect, whose source ignores the listener.
 */
namespace Brakmoor.Game;

/// <summary>Plays fire-and-forget effects, and sets the listener volume that scales every sound in the scene.</summary>
public sealed class mSfxManager : Singleton<mSfxManager>
{
    public const float SFX_VOLUME_COEFICIENT = 2;
    public const int SOURCES_COUNT = 25;

    private const string VolumeKey = "sfxvolume";

    private readonly List<SoundSource> audioSources = [];
    private int currentSource;

    public void init() => setEnabled(mAudioManager.Instance.isSfxEnabled());

    public void setEnabled(bool enabled) => SoundListener.Volume = enabled ? SFX_VOLUME_COEFICIENT * getVolume() : 0;

    public float getVolume() => Preferences.GetFloat(VolumeKey, 0.5f);

    public void setVolume(float volume)
    {
        Preferences.SetFloat(VolumeKey, volume);
        // While effects are off the new volume is only stored, and the listener stays at 0.
        if (mAudioManager.Instance.isSfxEnabled())
            setEnabled(true);
    }

    public void playButtonClick() => playClip(mSfxClip.BUTTON_CLICK, 0.3f);

    public void playClip(mSfxClip clip, float volume) => playClip(clip.getFileName(), volume);

    public void playClip(string? filename, float volume)
    {
        if (filename is not null && mAudioManager.Instance.isSfxEnabled())
            startClip(loadClip(filename), volume);
    }

    public Sound loadClip(string filename) =>
        Assets.TryLoad<Sound>(filename) ?? throw new ArgumentException("Soundfile not found: " + filename);

    public void startClip(Sound clip, float volume)
    {
        var source = audioSources[currentSource];
        source.Sound = clip;
        source.PlayOnce(clip, SFX_VOLUME_COEFICIENT * volume * getVolume());
        // Index 24 wraps to 0, so a twenty-sixth effect takes over the first source, even if that
        // is still playing.
        currentSource = (currentSource + 1) % SOURCES_COUNT;
    }

    protected override void OnCreate()
    {
        for (int i = 0; i < SOURCES_COUNT; i++)
            audioSources.Add(Owner.Add(new SoundSource { IgnoreListenerVolume = true }));
    }
}
