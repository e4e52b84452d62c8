namespace Brakmoor.Game;

/// <summary>
/// Carries a sleeping enemy into the line and through the air, and wakes it on landing. It needs a dynamic body and a
/// collider of its own, on a layer that meets only the ground.
/// </summary>
public sealed class mMinionThrowContainer : Component
{
    public Template minionPrefab = null!;

    /// <summary>The minion faces the way it will be thrown.</summary>
    public Vector2 throwSpeed;
    public float runSpeed;

    /// <summary>The woken minion leaves alone whoever became a target less than this long ago.</summary>
    public float graceTime;

    /// <summary>Standing still counts as a landing only below this height.</summary>
    public float landingYPosition = 4;

    private SceneObject carriedMinion = null!;
    private List<Component> sleepingParts = [];
    private bool thrown;
    private bool running;
    private float? currentDestination;

    private Body body => field ??= Owner.Require<Body>();

    public void goToPosition(float x)
    {
        if (x == currentDestination)
            return;
        currentDestination = x;
        CallAfter(1, startRunning);
    }

    public void throwMinion()
    {
        CancelCalls(startRunning);
        setRunning(false);
        body.Velocity = throwSpeed;
        setThrown(true);
    }

    // At creation, so that both devices number the minion's networked parts alike whenever their frames fall.
    protected override void OnCreate()
    {
        carriedMinion = minionPrefab.Spawn(Position, throwSpeed.X > 0 ? Rotation.None : Rotation.FacingLeft, Owner);
        sleepingParts = [.. carriedMinion.Components.Where(part => part.Enabled && !keepsWorking(part))];
        setAwake(false);
    }

    protected override void OnPhysicsStep()
    {
        if (thrown)
        {
            checkForLanding();
        }
        else if (running && currentDestination is { } destination)
        {
            float x = Maths.Approach(Position.X, destination, runSpeed * Clock.PhysicsStep);
            Position = Position with { X = x };
            setRunning(x != destination);
        }
    }

    private static bool keepsWorking(Component part) => part is BoxCollider or Animator or Rig or Visual;

    private void checkForLanding()
    {
        if (body.Velocity.Y != 0 || Position.Y >= landingYPosition)
            return;
        setThrown(false);
        body.Velocity = default;
        body.Kind = BodyKind.Static;
        foreach (var part in Owner.Components)
            part.Enabled = false;
        setAwake(true);
    }

    private void setAwake(bool on)
    {
        sleepingParts.ForEach(part => part.Enabled = on);
        carriedMinion.GetAllInTree<BaseTargetSeeker>().ForEach(seeker => seeker.graceTime = graceTime);
        carriedMinion.GetAllInTree<HealthCounter>().ForEach(health => health.counting = on);
    }

    private void startRunning() => setRunning(true);

    private void setRunning(bool on) => carriedMinion.Require<Animator>().SetBool("running", running = on);

    private void setThrown(bool on) => carriedMinion.Require<Animator>().SetBool("jumping", thrown = on);
}
