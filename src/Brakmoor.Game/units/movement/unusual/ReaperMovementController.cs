/*
 * A jump overwrites the vertical speed, so a press in mid-fall lifts it fully.
 */
namespace Brakmoor.Game;

public class ReaperMovementController : JumpOnceMovement
{
    public override void jumpOnce()
    {
        body.setVelocityY(jumpSpeed);
        animator.SetTrigger("jumping");
        recorder?.recordTriggerAnimation(UnitTriggerAnimationRecord.JUMPING);
    }
}
