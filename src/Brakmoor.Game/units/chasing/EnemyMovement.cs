namespace Brakmoor.Game;

/// <summary>What the computer's ways of moving a unit share: its parts, the running flag, and an end at death.</summary>
public abstract class EnemyMovement : Component, NewShootTargetListener, Dieable
{
    protected Animator animator = null!;
    protected UnitRotator rotator = null!;
    protected bool animatingRun;

    public abstract void newTarget(ShootableTarget? target);

    public virtual void onDie(bool showAnimation) => Enabled = false;

    protected void animateRun(bool on)
    {
        if (animatingRun != on)
            animator.SetBool("running", animatingRun = on);
    }

    protected float distanceTo(ShootableTarget target) => Math.Abs(target.Position.X - Position.X);

    protected bool isRightOfMe(ShootableTarget target) => target.Position.X > Position.X;

    protected override void OnCreate()
    {
        animator = Owner.Require<Animator>();
        rotator = Owner.Require<UnitRotator>();
    }
}
