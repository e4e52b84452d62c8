namespace Brakmoor.Game;

/// <summary>Silences a source in the level while the match is paused, or while it is far from the camera.</summary>
public sealed class IngameAudioController : Component
{
    /// <summary>The source on its own object when left out.</summary>
    public SoundSource? audioSource;
    public bool checkDistance;
    public float maxDistance;

    private SoundSource source => audioSource ??= Owner.Require<SoundSource>();

    protected override void OnFirstFrame() => GameTimeController.onTimescaleChanged += timeScaleChanged;

    protected override void OnDestroy() => GameTimeController.onTimescaleChanged -= timeScaleChanged;

    protected override void OnPhysicsStep()
    {
        if (checkDistance && CameraController.instance.Exists())
            source.Enabled = Math.Abs(CameraController.instance.Position.X - Position.X) <= maxDistance;
    }

    private void timeScaleChanged() => source.Enabled = Clock.Speed > 0;
}
