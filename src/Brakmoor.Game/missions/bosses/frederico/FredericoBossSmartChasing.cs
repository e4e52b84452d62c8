namespace Brakmoor.Game;

/// <summary>Jumps just as high as his target stands, and turns back when he has been too close for too long.</summary>
public sealed class FredericoBossSmartChasing : EnemySmartDistanceKeepingChasing
{
    /// <summary>Seconds of running on before he turns back towards the target.</summary>
    public float changeDirectionTime;

    private float currentMovingAwayTime;
    private bool hasChangedDirection;
    private bool runningAwayRight;

    private Vector2 toTarget => target!.Position - Position;

    public override bool shouldJump() => base.shouldJump() && MathF.Abs(toTarget.X) <= desiredMaxXDistance;

    public override void jump()
    {
        base.jump();
        body.setVelocityY(MathF.Sqrt(jumpSpeed * MathF.Max(toTarget.Y, 0)));
    }

    public override bool shouldMoveAway()
    {
        if (base.shouldMoveAway())
            return true;
        if (currentMovingAwayTime > 0)
            (currentMovingAwayTime, hasChangedDirection) = (currentMovingAwayTime - Clock.PhysicsStep, false);
        return false;
    }

    public override void moveAway()
    {
        if (currentMovingAwayTime < changeDirectionTime)
        {
            base.moveAway();
            currentMovingAwayTime += Clock.PhysicsStep;
            return;
        }

        if (!hasChangedDirection)
            (runningAwayRight, hasChangedDirection) = (toTarget.X > 0, true);
        if (runningAwayRight)
            runRight();
        else
            runLeft();
    }
}
