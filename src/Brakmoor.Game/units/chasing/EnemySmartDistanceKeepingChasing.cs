namespace Brakmoor.Game;

/// <summary>Never stands close to its target: it runs on past it and comes back.</summary>
public class EnemySmartDistanceKeepingChasing : EnemySmartChasing
{
    public float minXDistance;

    public void SetDistance(float minDistance) => minXDistance = minDistance;

    public virtual bool shouldMoveAway() => xDistance < minXDistance;

    public virtual void moveAway() => run(rotator.isFacingRight());

    public override void chased()
    {
        if (shouldMoveAway())
            moveAway();
        else
            base.chased();
    }
}
