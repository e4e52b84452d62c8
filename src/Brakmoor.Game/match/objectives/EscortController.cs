/*
 * Walks the escorted unit towards larger x from round 2 on, jumping at set spots and halting while
 * a target is in its ray. The escort routine only decides whether to run or shoot; the physics
 * step applies the speed and triggers the shooting animation. Each set-off made with no recorded
 * stop left to follow is stored in a static list, which outlives this component. A later life
 * waits at those places until those times, and leaving the game scene empties the list.
 */
namespace Brakmoor.Game;

/// <summary>
/// Walks to its destination and stops to shoot. Later lives repeat the first one's stops, which keeps it in step with
/// the clones that guarded it then.
/// </summary>
public sealed class EscortController : Component, Dieable
{
    private static readonly List<StopPoint> stopPoints = [];

    public float movementSpeed;
    public float jumpSpeed;
    public float[] jumpSpots = [];
    public float destination;
    public float targetFindRange;
    public LayerMask targetLayers;
    public float shootCooldown;
    public Template deadBodyPrefab = null!;
    public Action? onDestinationReached;

    private Body body = null!;
    private Animator animator = null!;
    private BasicShootingController basicShootingController = null!;
    private float lastShot;
    private bool running;
    private bool shooting;
    private bool seekingTarget;
    private int currentStopPoint;

    public void performSecondShoot() => basicShootingController.performShoot();

    public void onDie(bool showAnimation)
    {
        // Takes the velocity before setRunning(false) clears its x part, so the body starts with
        // the motion of the fall.
        deadBodyPrefab.Spawn(Position, Owner.Rotation).Require<DeadBodyController>()
            .initialise(false, body.Velocity, -1, false, false);
        setRunning(false);
        StopRoutines();
        shooting = false;
        animator.SetBool("dead", true);
        body.Kind = BodyKind.Static;
    }

    protected override void OnEnable() => GlobalCallbacksManager.Instance.onGameSceneExit += forgetStops;

    protected override void OnDisable() => GlobalCallbacksManager.InstanceIfAlive?.onGameSceneExit -= forgetStops;

    protected override void OnFirstFrame()
    {
        (body, animator, basicShootingController) =
            (Owner.Require<Body>(), Owner.Require<Animator>(), Owner.Require<BasicShootingController>());
        animator.SetBool("secondWeapon", true);
        if (MainGameController.instance.curRound > 1)
            Run(escort());
    }

    protected override void OnPhysicsStep()
    {
        // Only lifts a lower speed to movementSpeed; a faster body is not slowed.
        if (running && body.Velocity.X < movementSpeed)
            body.Velocity = body.Velocity with { X = movementSpeed };
        if (shooting && Scene.Age > lastShot + shootCooldown)
        {
            animator.SetTrigger("shooting");
            lastShot = Scene.Age;
        }
    }

    private static void forgetStops() => stopPoints.Clear();

    private IEnumerator<Wait> escort()
    {
        // Spots are taken strictly in array order, so jumpSpots must ascend: a smaller one after a
        // larger would fire late.
        int nextJump = 0;
        setRunning(true);
        seekingTarget = true;
        while (Position.X < destination)
        {
            if (nextJump < jumpSpots.Length && Position.X >= jumpSpots[nextJump])
            {
                Run(jump());
                nextJump++;
            }
            // seesTarget comes first because it also sets shooting; while it is true, isHeld is
            // not asked and no recorded stop is used up.
            setRunning(!seesTarget() && !isHeld());
            yield return Wait.Frame;
        }
        setRunning(false);
        onDestinationReached?.Invoke();
    }

    private bool seesTarget() =>
        shooting = seekingTarget && Physics.Raycast(Position, Vector2.UnitX, targetFindRange, targetLayers) is not null;

    /// <summary>
    /// With a stop at x 12 and goTime 9, a unit arriving at 7 s is held until 9 s, while one
    /// arriving at 10 s passes at once and moves on to the next stop.
    /// </summary>
    private bool isHeld()
    {
        if (currentStopPoint >= stopPoints.Count || Position.X < stopPoints[currentStopPoint].position)
            return false;
        if (Scene.Age < stopPoints[currentStopPoint].goTime)
            return true;
        currentStopPoint++;
        return false;
    }

    private void setRunning(bool on)
    {
        if (running == on)
            return;
        running = on;
        animator.SetBool("running", on);
        if (!on)
            body.Velocity = body.Velocity with { X = 0 };
        else if (currentStopPoint >= stopPoints.Count)
        {
            // goTime is the moment of setting off again, not of halting. The index steps past the
            // new entry, so a life never waits at a stop it has just recorded.
            stopPoints.Add(new(Position.X, Scene.Age));
            currentStopPoint++;
        }
    }

    private IEnumerator<Wait> jump()
    {
        // For the 1.25 s of the jump no target is sought, so none can halt the unit in mid-air.
        seekingTarget = false;
        body.Velocity = body.Velocity with { Y = jumpSpeed };
        animator.SetBool("jumping", true);
        yield return Wait.Seconds(0.25f);
        animator.SetBool("jumping", false);
        yield return Wait.Seconds(1);
        seekingTarget = true;
    }

    private readonly record struct StopPoint(float position, float goTime);
}
