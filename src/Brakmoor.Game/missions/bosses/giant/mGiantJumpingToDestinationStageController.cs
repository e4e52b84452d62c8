/*
 * Jumps to a fixed x: windUp prepares it, arrive ends the flight, and stopStage follows a second
 * later.
 */
namespace Brakmoor.Game;

public sealed class mGiantJumpingToDestinationStageController : GiantJumpStage
{
    public float forwardSpeed;
    public bool jumpingRight;

    /// <summary>The facing after the landing.</summary>
    public bool desiredDirectionRight;

    /// <summary>Only its x counts.</summary>
    public Vector2 desiredPosition;

    public override void startStage()
    {
        base.startStage();
        windUp(desiredPosition.X, jumpingRight, forwardSpeed);
    }

    public override void stopStage()
    {
        // The base call moves the cycle on, so turning first cannot overwrite the next stage's
        // facing.
        rotator.face(desiredDirectionRight);
        base.stopStage();
    }

    protected override void arrive()
    {
        // Arrival is checked once a physics step, so he may be slightly past the goal.
        Position = Position with { X = desiredPosition.X };
        base.arrive();
    }
}
