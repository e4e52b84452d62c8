namespace Brakmoor.Game;

/// <summary>A long leap at the target, or else at the middle, that turns into a glide at its top.</summary>
public sealed class TwinBossFlyingStage : BossStage, NewShootTargetListener
{
    public float middleX;
    public float flightSpeed;
    public float maxFlightTime;

    /// <summary>The leap ends this far from x = 0, on either side.</summary>
    public float maxXPosition;

    private ShootableTarget? target;

    public void newTarget(ShootableTarget? target) => this.target = target;

    public override void startStage() => Run(leap());

    public override void interrupt()
    {
        base.interrupt();
        drop();
    }

    private IEnumerator<Wait> leap()
    {
        yield return Wait.Seconds(0.25f);
        bool right = turnTo(target.Exists() ? target.Position.X : middleX);
        animator.SetBool("jumping", true);
        body.Velocity = new(towards(right, flightSpeed), 40);
        float flightTime = maxFlightTime * (target.Exists() ? 0.65f : 1);
        do
        {
            yield return Wait.PhysicsStep;
            flightTime -= Clock.PhysicsStep;
            if (body.Velocity.Y < 0)
                body.Kind = BodyKind.Kinematic;
        }
        while (MathF.Abs(Position.X) <= maxXPosition && flightTime >= 0);

        drop();
        yield return Wait.Seconds(1);
        stopStage();
    }

    private void drop()
    {
        body.Kind = BodyKind.Dynamic;
        animator.SetBool("jumping", false);
        body.setVelocityX(0);
    }
}
