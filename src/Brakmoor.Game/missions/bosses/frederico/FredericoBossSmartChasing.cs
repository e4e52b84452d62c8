namespace Brakmoor.Game;

/// <summary>Jumps just as high as his target stands, and turns back when he has been too close for too long.</summary>
public sealed class FredericoBossSmartChasing : EnemySmartDistanceKeepingChasing
{
    /// <summary>Seconds of running on before he turns back towards the target.</summary>
    public float changeDirectionTime;

    private float currentMovingAwayTime;
    private bool hasChangedDirection;
    private bool runningAwayRight;

    public FredericoBossSmartChasing() => maxDesiredYDistance = jumpingStartTimeout = followingDownStartTimeout = 1;

    private Vector2 toTarget => target!.Position - Position;

    protected override bool shouldJump() => base.shouldJump() && MathF.Abs(toTarget.X) <= desiredMaxXDistance;

    protected override void jump()
    {
        base.jump();
        body.setVelocityY(MathF.Sqrt(jumpSpeed * MathF.Max(toTarget.Y, 0)));
    }

    protected override bool shouldMoveAway()
    {
        if (base.shouldMoveAway())
            return true;
        if (currentMovingAwayTime > 0)
            (currentMovingAwayTime, hasChangedDirection) = (currentMovingAwayTime - Clock.PhysicsStep, false);
        return false;
    }

    protected override void moveAway()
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
