namespace Brakmoor.Game;

/// <summary>The patrol of a unit in a base slot. Both devices walk it; the one with authority corrects the direction.</summary>
public sealed class MultiplayerAIMovement : mNetworkBehaviour, IBaseMovement, NewShootTargetListener, Dieable
{
    private const char DirectionMessage = 'R';

    public float speed;

    /// <summary>Seconds of rest at each end.</summary>
    public float waitTime;

    private bool running;
    private bool stopped;
    private bool runningRight;
    private bool waiting;
    private float currentWaitTime;
    private float minX;
    private float maxX;
    private float currentRefreshTime;
    private int wrongMessageCount;

    private Animator animator => field ??= Owner.Require<Animator>();

    private UnitRotator rotator => field ??= Owner.Require<UnitRotator>();

    /// <summary>The attack always comes from the left, so that is where a guard looks while it is not walking.</summary>
    private const bool AttackersOnRight = false;

    public void setBounds(float minX, float maxX)
    {
        (this.minX, this.maxX, Enabled) = (minX, maxX, true);
        rotator.face(AttackersOnRight);
    }

    public void newTarget(ShootableTarget? target)
    {
        if (!Enabled)
            return;
        stopped = target is not null;
        animator.SetBool("running", running && !stopped);
        if (running && !stopped)
            rotator.face(runningRight);
    }

    public void onDie(bool showAnimation)
    {
        animator.SetBool("running", false);
        Enabled = false;
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.getCategory() != DirectionMessage || isForged(message))
            return;

        // One disagreement may only mean that the two turned a moment apart.
        bool right = message.getNextBoolean();
        wrongMessageCount = right == runningRight ? 0 : wrongMessageCount + 1;
        if (wrongMessageCount > 1)
            runningRight = right;
    }

    protected override void OnPhysicsStep()
    {
        if (!stopped)
            patrol();
        if (!hasPeer || !hasAuthority() || (currentRefreshTime += Clock.PhysicsStep) <= 1)
            return;
        currentRefreshTime = 0;
        var message = getBehaviourMessageBuilder(DirectionMessage).addBooleans(runningRight);
        sendNetworkBehaviourMessage(message, reliable: false, toAll: false);
    }

    private void patrol()
    {
        animator.SetBool("running", running = !waiting);
        if (waiting)
        {
            waiting = (currentWaitTime += Clock.PhysicsStep) <= waitTime;
            return;
        }

        rotator.face(runningRight);
        float x = Position.X + (runningRight ? speed : -speed) * Clock.PhysicsStep;
        if (runningRight ? x >= maxX : x <= minX)
        {
            (x, currentWaitTime, runningRight, waiting) = (runningRight ? maxX : minX, 0, !runningRight, true);
            rotator.face(AttackersOnRight);
        }
        Position = Position with { X = x };
    }
}
