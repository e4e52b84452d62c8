namespace Brakmoor.Game;

/// <summary>A switch of the settings dialog, whose picture is grey while it is off.</summary>
public abstract class AudioToggleManager : Component
{
    public UiImage? image;

    protected abstract bool stored { get; set; }

    /// <summary>Bound to the toggle's change.</summary>
    public void changed()
    {
        stored = Owner.Require<Toggle>().IsOn;
        showState();
    }

    protected override void OnFirstFrame()
    {
        Owner.Require<Toggle>().IsOn = stored;
        showState();
    }

    private void showState() => image?.Grey = !stored;
}

public sealed class MusicToggleManager : AudioToggleManager
{
    protected override bool stored
    {
        get => mAudioManager.Instance.isMusicEnabled();
        set => mAudioManager.Instance.setMusicEnabled(value);
    }
}

public sealed class SoundToggleManager : AudioToggleManager
{
    protected override bool stored
    {
        get => mAudioManager.Instance.isSfxEnabled();
        set => mAudioManager.Instance.setSfxEnabled(value);
    }
}
