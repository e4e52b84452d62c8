/*
 * Swings the aim in each physics step while not firing, then casts a ray from aimPlace and
 * switches shooting by what it meets. currentAim runs from 0 to 1 and goes to the animator and the
 * recorder. The side with authority also sends its aim and direction at intervals, and the
 * receiver blends them into the sweep that it carries on by itself.
 */
namespace Brakmoor.Game;

/// <summary>Swings up and down until its sight line meets a target, and fires while it does.</summary>
public sealed class ReaperGunController : mNetworkBehaviour, ISetEnemy, Dieable
{
    private const char SweepMessage = 'C';

    /// <summary>Whole sweeps a second.</summary>
    public float aimSpeed;
    public float aimDistance;
    public SceneObject aimPlace = null!;
    public LayerMask targetLayers;

    /// <summary>Takes the place of <see cref="targetLayers"/> on the enemy's side.</summary>
    public LayerMask enemyTargetLayers;
    public float refreshInterval = 0.6f;

    private Animator animator = null!;
    private UnitRecorder? recorder;
    private float currentAim = 0.5f;
    private bool aimingDown;
    private bool shooting;
    private float currentRefreshTime;
    private int snapUpdates;

    public void SetAsEnemy() => targetLayers = enemyTargetLayers;

    public void onDie(bool showAnimation) => Enabled = false;

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() == SweepMessage && !isForged(message))
            refreshReceived(message.getNextFloat(), message.getNextBoolean());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Owner.Require<Animator>();
        recorder = Owner.Get<UnitRecorder>();
    }

    protected override void OnPhysicsStep()
    {
        // The aim is held still while firing, so the barrel does not swing off the target it has
        // found.
        if (!shooting)
            sweep();
        var hit = Physics.Raycast(aimPlace.Position, aimPlace.Rotation.Right, aimDistance, targetLayers);
        // A ray that meets ground or a wall counts as no target, so cover stops the fire.
        if (shooting != hit is { Collider.Owner.Layer: not (GameLayers.Ground or GameLayers.Wall) })
        {
            animator.SetBool("shooting2", shooting = !shooting);
            recorder?.recordBoolAnimation(UnitBoolAnimationRecord.SHOOTINGTWO, shooting);
        }

        // The timer counts only online and with authority, since || stops before the += otherwise.
        if (OFFLINE_MODE || !hasAuthority() || (currentRefreshTime += Clock.PhysicsStep) <= refreshInterval)
            return;
        currentRefreshTime = 0;
        var state = getBehaviourMessageBuilder(SweepMessage).addFloats(currentAim).addBooleans(aimingDown);
        // Each message holds the whole state, so a lost one is made good by the next and need not
        // be reliable.
        sendNetworkBehaviourMessage(state, reliable: false, toAll: false);
    }

    private void sweep()
    {
        float aim = currentAim + (aimingDown ? -aimSpeed : aimSpeed) * Clock.PhysicsStep;
        // Turns round only past an end: 1.02 sets aimingDown and is then clamped to 1, while -0.02
        // clears it and becomes 0.
        if (aim is > 1 or < 0)
            aimingDown = aim > 1;
        setAim(aim);
        recorder?.recordFloatAnimation(UnitFloatAnimationRecord.AIMING, currentAim);
    }

    private void setAim(float aim) => animator.SetFloat(UnitFloatAnimationRecord.AIMING, currentAim = Maths.Clamp01(aim));

    /// <summary>One message with the other direction may just have crossed a turn; two in a row are believed.</summary>
    private void refreshReceived(float aim, bool down)
    {
        // Keeps 85 percent of the local aim so that the gun does not jump: 0.5 here and 0.9
        // received give 0.56.
        setAim(Maths.Mix(aim, currentAim, 0.85f));
        snapUpdates = down == aimingDown ? 0 : snapUpdates + 1;
        if (snapUpdates > 1)
            aimingDown = down;
    }
}
