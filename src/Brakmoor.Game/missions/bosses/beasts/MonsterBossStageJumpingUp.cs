namespace Brakmoor.Game;

/// <summary>A huge jump towards the middle. The chaser makes it, when the jumping clip tells it to.</summary>
public sealed class MonsterBossStageJumpingUp : BossStage
{
    public float bigJumpSpeed;
    public float middleX;

    /// <summary>The push ends this far past x = 0, so that a leap can stop short of the player's machine.</summary>
    public float maxXPosition = float.MaxValue;

    public EnemyGiantSmartChasing smartChasing = null!;

    public override void startStage() => Run(jump());

    private IEnumerator<Wait> jump()
    {
        yield return Wait.Seconds(1);
        turnTo(middleX);
        float usualJumpSpeed = smartChasing.jumpSpeed;
        smartChasing.jumpSpeed = bigJumpSpeed;
        animator.SetBool("jumping", true);
        yield return Wait.Seconds(0.75f);
        bool right = Position.X < middleX;
        body.setVelocityX(towards(right, 20));
        for (float push = 3; push > 0 && (right ? Position.X < maxXPosition : Position.X > -maxXPosition); push -= Clock.PhysicsStep)
            yield return Wait.PhysicsStep;
        body.setVelocityX(0);
        yield return Wait.Seconds(2);
        smartChasing.jumpSpeed = usualJumpSpeed;
        stopStage();
    }
}
