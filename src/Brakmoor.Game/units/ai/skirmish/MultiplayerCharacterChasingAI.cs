namespace Brakmoor.Game;

/// <summary>A driver that makes an opening run, and then runs, stops and turns by what it sees.</summary>
public sealed class MultiplayerCharacterChasingAI : SkirmishDriver, Stoppable
{
    public const float ATTACKER_DELAY_PERCLONE = 2;

    public float defenderSeekDistance;

    /// <summary>With a preset route, this is the x to run to instead.</summary>
    public float attackerSeekDistance;

    /// <summary>It stops this far before a target.</summary>
    public float desiredDistance;

    /// <summary>It runs away from a target nearer than this.</summary>
    public float minDistance = -1;

    /// <summary>What it and its gun can see: the local player's side, never its own layer.</summary>
    public LayerMask layerTarget;

    /// <summary>Seconds that a defender dawdles; an attacker waits for its clones instead.</summary>
    public float startDelay;

    /// <summary>From 0 to 1, for each decision.</summary>
    public float jumpChanceOnTick;

    /// <summary>It jumps where a step holds it up.</summary>
    public bool climbs;

    public float initialRunTime = 2;

    /// <summary>As an attacker it runs to a fixed place and stays there.</summary>
    public bool presetRoute;

    private UnitRotator rotator => field ??= Owner.Require<UnitRotator>();

    public void stop() => onDie(false);

    protected override void drive(bool wasPlayerControlled)
    {
        var shooting = Owner.Get<MultiplayerCharacterShootingAI>();
        if (wasPlayerControlled)
            rotator.face(isAttacker);
        Run(wasPlayerControlled ? chase() : open());
        if (climbs)
            Run(climb());
        shooting?.startAI(wasPlayerControlled, layerTarget);
    }

    private void run(bool right)
    {
        holdRun(false, !right);
        holdRun(true, right);
    }

    private IEnumerator<Wait> open()
    {
        float delay = (isAttacker ? (MainGameController.instance.curRound - 2) * ATTACKER_DELAY_PERCLONE : startDelay) - 0.2f;
        yield return Lookout.hesitate(0.15f, 0.45f);
        run(isAttacker);
        yield return delay <= 2 ? Wait.Seconds(MathF.Max(delay, 0)) : Wait.For(dawdle(delay));
        yield return Wait.Seconds(initialRunTime);
        stand();
        Run(presetRoute && isAttacker ? followRoute() : chase());
    }

    private IEnumerator<Wait> dawdle(float delay)
    {
        foreach (bool right in new[] { isAttacker, !isAttacker })
        {
            stand();
            yield return Wait.Seconds(delay / 4);
            run(right);
            yield return Lookout.hesitate(0.4f, 1.25f);
        }

        stand();
        yield return Wait.Seconds(delay / 2);
        run(isAttacker);
    }

    private IEnumerator<Wait> followRoute()
    {
        yield return Wait.Frame;
        float goal = attackerSeekDistance + Dice.Shared.Range(-1.5f, 0.5f);
        run(right: true);
        while (Position.X < goal)
            yield return Wait.Seconds(0.3f);
        stand();
    }

    private IEnumerator<Wait> chase()
    {
        while (true)
        {
            yield return Lookout.hesitate(0.1f, 0.7f);
            if (Lookout.byChance(jumpChanceOnTick))
                Run(pressJump(0.4f));
            yield return Lookout.hesitate(0.1f, 0.7f);
            yield return Wait.For(decide(rotator.isFacingRight()));
        }
    }

    private float? look(bool right) =>
        Lookout.seekTarget(Owner, right, (isAttacker ? attackerSeekDistance : defenderSeekDistance) * TutorialStage4.ComputerSight,
            layerTarget);

    private IEnumerator<Wait> decide(bool facingRight)
    {
        if (look(facingRight) is { } ahead)
        {
            if (ahead >= minDistance && ahead < desiredDistance)
                stand();
            else
                run(ahead < minDistance ? !facingRight : facingRight);
        }
        else if (look(!facingRight) is { } behind)
        {
            run(behind < minDistance ? facingRight : !facingRight);
            if (behind < minDistance || behind >= desiredDistance)
                yield break;

            // Near enough already: the tap only turns it.
            yield return Wait.Seconds(0.05f);
            holdRun(false, rotator.isFacingRight());
        }
        else if (isAttacker)
        {
            run(right: true);
        }
        else if (Lookout.byChance(0.35f))
        {
            run(Lookout.byChance(0.5f));
            yield return Lookout.hesitate(0.5f, 1.5f);
        }
        else
        {
            stand();
        }
    }
}
