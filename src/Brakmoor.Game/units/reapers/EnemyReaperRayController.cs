/*
 * Looks for a target straight ahead in each physics step and switches shooting, along with the
 * animator's "shooting2", by what it finds. While shooting is on, the ray's time advances and
 * fire() sets its size and takes its price in health; otherwise rest() puts that time back to
 * zero. The beam itself is switched separately, by performReaperRay and performStopReaperRay.
 */
namespace Brakmoor.Game;

/// <summary>Fires its ray at whatever stands straight ahead, and a while longer.</summary>
public sealed class EnemyReaperRayController : mNetworkBehaviour, ISetEnemy, IUnitLevelScalable, Dieable
{
    private const float Patience = 2;

    public GrowingRay ray = new();
    public SceneObject shootPlace = null!;
    public LayerMask targets;

    /// <summary>Takes the place of <see cref="targets"/> on the enemy's side.</summary>
    public LayerMask targetsEnemy;

    /// <summary>It looks this much further than its ray reaches.</summary>
    public float targetSeekOffset;

    private Animator animator = null!;
    private UnitRotator rotator = null!;
    private float damagePerSecond;
    private float timeWithoutTarget;
    private bool isEnemy;
    private bool shooting;

    /// <summary>
    /// Grows evenly with firing time: with the defaults of GrowingRay it is 14 at first and 20
    /// after 2 s. The search for targets uses it too, so sight lengthens with the ray.
    /// </summary>
    private float length => ray.shootingTime * ray.laserScaleRate + ray.laserInitialScale;

    public void performReaperRay() => ray.start(length);

    public void performStopReaperRay() => ray.stop();

    public void SetAsEnemy() => isEnemy = true;

    public void setLevel(int level) => damagePerSecond = Owner.damageAt(level, 0);

    public void onDie(bool showAnimation)
    {
        ray.stop();
        Enabled = false;
    }

    protected override void OnFirstFrame()
    {
        animator = Owner.Require<Animator>();
        rotator = Owner.Require<UnitRotator>();
        // The ray's side is chosen here from isEnemy, so SetAsEnemy has to come earlier. Damage is
        // handed over as a function, which reads the value that setLevel last stored.
        ray.attach(Owner, isEnemy, () => damagePerSecond);
    }

    protected override void OnPhysicsStep()
    {
        if (shooting)
        {
            ray.advance();
            ray.fire(length, ray.healthDrain);
        }
        else
            ray.rest();

        bool seen = seesTarget();
        timeWithoutTarget = seen ? 0 : timeWithoutTarget + Clock.PhysicsStep;
        // One sighting is enough to start. Stopping takes more than 2 s without any, because each
        // sighting sets the count back to zero.
        if (shooting ? timeWithoutTarget > Patience : seen)
            animator.SetBool("shooting2", shooting = !shooting);
    }

    private bool seesTarget()
    {
        var ahead = rotator.isFacingRight() ? Vector2.UnitX : -Vector2.UnitX;
        var layers = isEnemy ? targetsEnemy : targets;
        return Physics.Raycast(shootPlace.Position, ahead, targetSeekOffset + length, layers) is not null;
    }
}
