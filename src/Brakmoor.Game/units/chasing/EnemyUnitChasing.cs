/*
 * Moves a unit along X by changing its position directly. newTarget starts or stops the chase, and
 * each physics step then moves, checks the distance band and turns to the target. Subclasses share
 * target and chasen, and must call isChasing before using target, since it drops one that no
 * longer exists.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brakmoor.Game;

/// <summary>Slides towards its target between two bounds, without physics.</summary>
public class EnemyUnitChasing : EnemyMovement
{
    /// <summary>A patrol that ends for good at the first target.</summary>
    public EnemyUnitMovement? movement;

    public float minDesiredDistance;
    public float maxDesiredDistance;
    public bool shouldChase = true;
    public float maxX;
    public float minX;
    public float runSpeed;

    /// <summary>
    /// True once the target is near enough; the unit then stands until the target leaves the band.
    /// </summary>
    protected bool chasen;
    protected ShootableTarget? target;

    public override void newTarget(ShootableTarget? target)
    {
        if (target is null)
            stopChasing();
        else
            startChasing(target);
    }

    public void startChasing(ShootableTarget target)
    {
        movement?.Enabled = false;
        // Written directly, because the patrol drives the same animator with its own flag, and
        // animateRun would skip a value that looks unchanged from here.
        animator.SetBool("running", animatingRun);
        this.target = target;
        checkBand(target);
    }

    public void stopChasing()
    {
        animateRun(false);
        (target, chasen) = (null, false);
    }

    [MemberNotNullWhen(true, nameof(target))]
    public bool isChasing()
    {
        if (target is not null && !target.Exists())
            stopChasing();
        return target is not null;
    }

    protected void move(bool right)
    {
        // The bound is tested before the step, so the last step can end slightly past it.
        animateRun(right ? Position.X < maxX : Position.X > minX);
        if (animatingRun)
            Position += new Vector2((right ? runSpeed : -runSpeed) * Clock.PhysicsStep, 0);
    }

    protected override void OnPhysicsStep()
    {
        if (!isChasing() || !shouldChase)
            return;
        if (!chasen)
            move(isRightOfMe(target));
        checkBand(target);
        rotator.face(isRightOfMe(target));
    }

    private void checkBand(ShootableTarget target)
    {
        // With bounds of 5 and 8 it runs until the target is nearer than 5, then stays put until
        // it is farther than 8.
        if (chasen)
            chasen = distanceTo(target) <= maxDesiredDistance;
        else if (chasen = distanceTo(target) < minDesiredDistance)
            animateRun(false);
    }
}
