namespace Brakmoor.Game;

/// <summary>Silences a source in the level while the match is paused, or while it is far from where the battle is heard.</summary>
public sealed class IngameAudioController : Component
{
    /// <summary>The source on its own object when left out.</summary>
    public SoundSource? audioSource;
    public bool checkDistance;
    public float maxDistance;

    private SoundSource source => audioSource ??= Owner.Require<SoundSource>();

    protected override void OnEnable()
    {
        GameTimeController.onTimescaleChanged += timeScaleChanged;
        timeScaleChanged();
    }

    protected override void OnDisable() => GameTimeController.onTimescaleChanged -= timeScaleChanged;

    protected override void OnPhysicsStep()
    {
        if (checkDistance && CameraController.instance.Exists())
            source.Enabled = Math.Abs(CameraController.instance.hearingX - Position.X) <= maxDistance;
    }

    // Muted, not disabled: the end of a pause must not start a beam or a rotor that its owner has switched off.
    private void timeScaleChanged() => source.Mute = Clock.Speed == 0;
}
