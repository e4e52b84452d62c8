namespace Brakmoor.Game;

/// <summary>Plays the opponent's unit, through the controls a player has, whenever no peer is there to do it.</summary>
public abstract class SkirmishDriver : mNetworkBehaviour, ISetEnemy, Dieable, Cloneable
{
    /// <summary>How often it looks whether a step holds it up.</summary>
    private const float ClimbCheck = 0.1f;

    private bool AIStarted;
    private bool enemy;

    /// <summary>An attacker's way forward is to the right.</summary>
    protected bool isAttacker { get; private set; }

    protected List<Runnable> runnables => field ??= Owner.GetAll<Runnable>();

    private List<Jumpable> jumpables => field ??= Owner.GetAll<Jumpable>();

    private bool runsRight, runsLeft;

    /// <summary>It holds a run key, either way.</summary>
    protected bool runs => runsRight || runsLeft;

    public void SetAsEnemy() => enemy = true;

    public void setClone() => Enabled = false;

    public void onDie(bool showAnimation)
    {
        StopRoutines();
        Enabled = false;
    }

    public bool shouldBeControlletByAI() => SOLO_MODE && !OFFLINE_MODE && enemy && hasAuthority();

    /// <param name="wasPlayerControlled">It takes over in the middle of a life.</param>
    public void StartAI(bool wasPlayerControlled)
    {
        if (AIStarted || !Enabled)
            return;
        (AIStarted, isAttacker) = (true, enemy != deviceIsHost);
        if (wasPlayerControlled)
        {
            stand();
            holdJump(false);
        }

        drive(wasPlayerControlled);
    }

    protected abstract void drive(bool wasPlayerControlled);

    protected override void OnFirstFrame()
    {
        if (OFFLINE_MODE)
            Enabled = false;
        else if (shouldBeControlletByAI())
            StartAI(wasPlayerControlled: false);
    }

    protected override void OnPhysicsStep()
    {
        if (shouldBeControlletByAI())
            StartAI(wasPlayerControlled: true);
    }

    protected void holdRun(bool on, bool right)
    {
        if (right)
            runsRight = on;
        else
            runsLeft = on;
        foreach (var runner in runnables)
        {
            if (right)
                runner.runRight(on);
            else
                runner.runLeft(on);
        }
    }

    protected void stand()
    {
        holdRun(false, right: false);
        holdRun(false, right: true);
    }

    protected IEnumerator<Wait> pressJump(float seconds)
    {
        holdJump(true);
        yield return Wait.Seconds(seconds);
        holdJump(false);
    }

    /// <summary>
    /// Jumps where a step holds up its run, as a player would: a hop on open ground looks wrong for a heavy machine, and
    /// could land it on top of the very machine it came to break.
    /// </summary>
    protected IEnumerator<Wait> climb()
    {
        while (true)
        {
            yield return Wait.Seconds(ClimbCheck);
            if (runs && jumpHeight() is { } height && StepAhead.Against(Owner, height, Physics.Layers.MaskOf(Owner.Layer)) is not null)
                yield return Wait.For(pressJump(0.4f));
        }
    }

    /// <summary>How high its jump lifts its feet, a little short of the top so that it lands on the step.</summary>
    private float? jumpHeight() =>
        Owner.Get<RunAndJumpMovement>() is { jumpSpeed: > 0 } move ? Owner.Get<Body>()?.Rise(move.jumpSpeed) * 0.9f : null;

    private void holdJump(bool on) => jumpables.ForEach(part => part.jumpUp(on));
}
