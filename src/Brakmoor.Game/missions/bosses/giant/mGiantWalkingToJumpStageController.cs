/*
 * Walks the giant to jumpPosition by moving Position a little each physics step, then ends the
 * stage.
 */
namespace Brakmoor.Game;

public sealed class mGiantWalkingToJumpStageController : mBossStageController
{
    /// <summary>The x to walk to.</summary>
    public float jumpPosition;
    public float speed;

    public override void startStage()
    {
        base.startStage();
        rotator.face(Position.X <= jumpPosition);
        animator.SetBool("running", true);
    }

    public override void stopStage()
    {
        animator.SetBool("running", false);
        base.stopStage();
    }

    protected override void OnPhysicsStep()
    {
        float x = Maths.Approach(Position.X, jumpPosition, speed * Clock.PhysicsStep);
        Position = Position with { X = x };
        // The exact comparison relies on Approach returning jumpPosition itself instead of
        // stepping past it.
        if (x == jumpPosition)
            stopStage();
    }
}
