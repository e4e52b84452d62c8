namespace Brakmoor.Game;

/// <summary>Bobs by the round's clock, and so the same in every replay.</summary>
public sealed class DroneEquipmentMovement : Component, Dieable
{
    public Curve movementCurve = Curve.EaseInOut;

    /// <summary>Seconds of one rise or one fall.</summary>
    public float moveDuration;
    public float moveRange;

    private float startPos;

    public void onDie(bool showAnimation) => Enabled = false;

    protected override void OnFirstFrame() => startPos = Position.Y;

    protected override void OnPhysicsStep()
    {
        float moves = UnitRecorder.now / moveDuration;
        float share = Maths.Clamp01(movementCurve.At(moves % 1));
        Position = Position with { Y = startPos + moveRange * ((int)moves % 2 == 0 ? share : 1 - share) };
    }
}
