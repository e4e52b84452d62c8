namespace Brakmoor.Game;

/// <summary>A huge jump towards the middle. The chaser makes it, when the jumping clip tells it to.</summary>
public sealed class MonsterBossStageJumpingUp : BossStage
{
    /// <summary>The push lasts at most this long, and a boss can cover at most this much in it.</summary>
    private const float PushTime = 3, PushSpeed = 20;

    public float bigJumpSpeed;
    public float middleX;

    /// <summary>The push ends this far past x = 0, so that a leap can stop short of the player's machine.</summary>
    public float maxXPosition = float.MaxValue;

    public EnemyGiantSmartChasing smartChasing = null!;

    /// <summary>Where the coming leap will land, from the stage's start to its end, so that the ground can be marked.</summary>
    public float? landingX { get; private set; }

    public override void startStage() => Run(jump());

    public override void interrupt()
    {
        landingX = null;
        base.interrupt();
    }

    private IEnumerator<Wait> jump()
    {
        // Marked from the stage's start and not only from the crouch: a tank or a gunner needs that second to get clear.
        landingX = pushEnd(Position.X < middleX);
        yield return Wait.Seconds(1);
        turnTo(middleX);
        float usualJumpSpeed = smartChasing.jumpSpeed;
        smartChasing.jumpSpeed = bigJumpSpeed;
        animator.SetBool("jumping", true);
        landingX = pushEnd(Position.X < middleX);
        yield return Wait.Seconds(0.75f);
        bool right = Position.X < middleX;
        landingX = pushEnd(right);
        body.setVelocityX(towards(right, PushSpeed));
        for (float push = PushTime; push > 0 && (right ? Position.X < maxXPosition : Position.X > -maxXPosition); push -= Clock.PhysicsStep)
            yield return Wait.PhysicsStep;
        body.setVelocityX(0);
        landingX = Position.X;
        yield return Wait.Seconds(2);
        smartChasing.jumpSpeed = usualJumpSpeed;
        landingX = null;
        stopStage();
    }

    /// <summary>The push stops at the far bound or when its time runs out, whichever comes first.</summary>
    private float pushEnd(bool right) => right
        ? Math.Clamp(maxXPosition, Position.X, Position.X + PushTime * PushSpeed)
        : Math.Clamp(-maxXPosition, Position.X - PushTime * PushSpeed, Position.X);
}
