namespace Brakmoor.Engine;

/// <summary>Plays sounds from its object's place. Disabling it stops its own sound; one-shots ring out.</summary>
public sealed class SoundSource : Component
{
    private double endsAt = double.NegativeInfinity;

    public Sound? Sound { get; set; }

    public bool Loop { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    public bool Mute { get; set; }

    /// <summary>Playback speed: 2 is an octave up.</summary>
    public float Pitch { get; set => field = Math.Clamp(value, 0.1f, 4); } = 1;

    public bool PlayOnEnable { get; set; }

    /// <summary>For music and the interface: heard the same wherever the listener is, and whatever its volume.</summary>
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>Whether its own sound is under way. It goes by the clock, so a game without a mixer behaves the same.</summary>
    public bool IsPlaying => Clock.ExactRealTime < endsAt;

    /// <summary>Counts its stops and restarts, so that a voice can tell when it is no longer wanted.</summary>
    internal int Take { get; private set; }

    /// <summary>Already true while the components before it on its object are being created.</summary>
    internal bool CanPlay => Enabled && Owner is { ActiveInScene: true } && !IsDestroyed;

    /// <summary>Plays its own sound from the start.</summary>
    public void Play()
    {
        Stop();
        if (Sound is null || !CanPlay)
            return;
        endsAt = Loop ? double.PositiveInfinity : Clock.ExactRealTime + Sound.Length / Pitch;
        SoundListener.Mixer?.Start(this, Sound, 1, oneShot: false);
    }

    public void Stop()
    {
        Take++;
        endsAt = double.NegativeInfinity;
    }

    /// <summary>Plays a sound over whatever else this source is playing.</summary>
    public void PlayOnce(Sound sound, float volume = 1)
    {
        if (CanPlay)
            SoundListener.Mixer?.Start(this, sound, volume, oneShot: true);
    }

    internal override void OnCopied() => Stop();

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisable() => Stop();
}
