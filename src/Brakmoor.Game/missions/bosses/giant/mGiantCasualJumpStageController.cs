namespace Brakmoor.Game;

/// <summary>Each time it runs, it jumps towards the next of its places, as far as one jump goes.</summary>
public sealed class mGiantCasualJumpStageController : GiantJumpStage
{
    public float[] jumpIdealDestinations = [];

    /// <summary>The horizontal speed of a jump of <see cref="maxJumpDistance"/>; shorter ones are slower.</summary>
    public float maxForwardSpeed;
    public float maxJumpDistance;

    private int currentDestination = -1;

    public override void startStage()
    {
        base.startStage();
        currentDestination = (currentDestination + 1) % jumpIdealDestinations.Length;
        float way = jumpIdealDestinations[currentDestination] - Position.X;

        // A jump on the spot would never pass its goal.
        if (MathF.Abs(way) < 0.2f)
            way += 0.4f;
        way = Math.Clamp(way, -maxJumpDistance, maxJumpDistance);
        windUp(Position.X + way, way > 0, maxForwardSpeed * MathF.Abs(way) / maxJumpDistance);
    }
}
