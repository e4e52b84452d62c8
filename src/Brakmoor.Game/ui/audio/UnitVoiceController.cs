namespace Brakmoor.Game;

/// <summary>Lets a unit speak when it is spawned, jumps and dies.</summary>
public abstract class BaseUnitVoiceController : mNetworkBehaviour, Dieable, Jumpable
{
    public const float VOLUME = 0.15f;

    public UnitVoiceType type;

    protected abstract bool isHeard { get; }

    public void onDie(bool showAnimation) => say(UnitVoiceStage.DEATH);

    public void onDieFinal()
    {
    }

    public void jumpUp(bool on)
    {
        if (on)
            say(UnitVoiceStage.JUMP);
    }

    protected override void OnFirstFrame() => say(UnitVoiceStage.RESSURECTION);

    private void say(UnitVoiceStage stage)
    {
        if (isHeard)
            mSfxManager.Instance.playClip(VoiceClip.Instance.getVoiceClip(type, stage), VOLUME);
    }
}

/// <summary>The voice of the player's unit on one device. A replayed clone stays silent.</summary>
public sealed class UnitVoiceController : BaseUnitVoiceController, ISetEnemy, Cloneable
{
    private bool isClone;

    public bool enemy { get; private set; }

    protected override bool isHeard => getLocalAuthority() && !isClone;

    public void SetAsEnemy() => enemy = true;

    public void setClone() => isClone = true;
}

/// <summary>The voice of a networked unit, heard on the device that controls it.</summary>
public sealed class mUnitVoiceController : BaseUnitVoiceController
{
    protected override bool isHeard => hasAuthority();
}
