/*
 * Adds wheel animation to the inherited chase: running either way sets the same positive animator
 * speed, and stopping sets it to 0, while the base methods do the moving.
 */
namespace Brakmoor.Game;

/// <summary>A chaser whose wheels turn while it drives.</summary>
public sealed class JeepAiMovement : EnemySmartChasing
{
    private const float WheelSpeed = 5;

    public override void runRight()
    {
        base.runRight();
        turnWheels(WheelSpeed);
    }

    public override void runLeft()
    {
        base.runLeft();
        turnWheels(WheelSpeed);
    }

    public override void stopRunning()
    {
        base.stopRunning();
        turnWheels(0);
    }

    private void turnWheels(float speed) => animator.SetFloat(UnitFloatAnimationRecord.RUN_SPEED, speed);
}
