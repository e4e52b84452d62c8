/*
 * Opens the slider at the stored volume and writes each later change back through stored, which
 * the two subclasses direct to the music or the effects manager.
 */
namespace Brakmoor.Game;

/// <summary>Ties the slider on its object to a stored volume.</summary>
public abstract class VolumeSliderController : Component
{
    protected abstract float stored { get; set; }

    protected override void OnFirstFrame()
    {
        var slider = Owner.Require<Slider>();
        (slider.Min, slider.Max) = (0, 1);
        // Set silently, and before subscribing, so opening the settings does not count as a
        // change.
        slider.SetSilently(stored);
        slider.Changed += volume => stored = volume;
    }
}

public sealed class MusicVolumeSliderController : VolumeSliderController
{
    protected override float stored
    {
        get => mMusicManager.Instance.getVolume();
        set => mMusicManager.Instance.setVolume(value);
    }
}

public sealed class SfxVolumeSliderController : VolumeSliderController
{
    protected override float stored
    {
        get => mSfxManager.Instance.getVolume();
        set => mSfxManager.Instance.setVolume(value);
    }
}
