/*
 * Moves its object along one axis towards the on or off coordinate, a little each physics step.
 * Setting the state only changes the destination, so a reversal midway starts from wherever the
 * bridge is.
 */
namespace Brakmoor.Game;

/// <summary>A bridge or gate that slides between two places as its levers say.</summary>
public sealed class BridgeController : Component
{
    public float offPosition;
    public float onPosition;
    public float speed;
    public bool movementAxisX;
    public bool turnedOn;

    public void setState(bool turnedOn) => this.turnedOn = turnedOn;

    public float getCurrentPosition() => movementAxisX ? Position.X : Position.Y;

    public float getCurrentDestination() => turnedOn ? onPosition : offPosition;

    /// <summary>
    /// The tolerance spares an exact float comparison; within it the physics step leaves the
    /// position alone.
    /// </summary>
    public bool isAtRightPosition() => MathF.Abs(getCurrentPosition() - getCurrentDestination()) < 0.001f;

    public void setNewPosition(float coordinate) =>
        Position = movementAxisX ? new(coordinate, Position.Y) : new(Position.X, coordinate);

    /// <summary>
    /// Starts at the off place even if turnedOn is already set, and then slides over.
    /// </summary>
    protected override void OnFirstFrame() => setNewPosition(offPosition);

    protected override void OnPhysicsStep()
    {
        if (!isAtRightPosition())
            setNewPosition(Maths.Approach(getCurrentPosition(), getCurrentDestination(), speed * Clock.PhysicsStep));
    }
}
