namespace Brakmoor.Game;

/// <summary>Never stands close to its target: it runs on past it and comes back.</summary>
public class EnemySmartDistanceKeepingChasing : EnemySmartChasing
{
    public float minXDistance;

    // Its weapon turns it to the target every step, so a pass keeps the way it set out in, or it would stamp on the spot.
    private bool? passingRight;

    public void SetDistance(float minDistance) => minXDistance = minDistance;

    public virtual bool shouldMoveAway() => xDistance < minXDistance;

    public virtual void moveAway() => run(passingRight ??= rotator.isFacingRight());

    public override void chased()
    {
        if (shouldMoveAway())
        {
            moveAway();
            return;
        }
        passingRight = null;
        base.chased();
    }
}
