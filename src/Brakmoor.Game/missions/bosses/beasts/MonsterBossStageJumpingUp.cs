namespace Brakmoor.Game;

/// <summary>A huge jump towards the middle. The chaser makes it, when the jumping clip tells it to.</summary>
public sealed class MonsterBossStageJumpingUp : BossStage
{
    public float bigJumpSpeed;
    public float middleX;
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
        body.setVelocityX(towards(Position.X < middleX, 20));
        yield return Wait.Seconds(3);
        body.setVelocityX(0);
        yield return Wait.Seconds(2);
        smartChasing.jumpSpeed = usualJumpSpeed;
        stopStage();
    }
}
