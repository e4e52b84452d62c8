namespace Brakmoor.Game;

/// <summary>Flies to and fro on the match clock, so that it is at the same place at the same time in every round.</summary>
public sealed class BrawlEnemySpawnHeliController : Component
{
    public float flightSpeed;
    public float startX;
    public float stopX;
    public UnitRotator rotator = null!;

    protected override void OnCreate() => Position = Position with { X = startX };

    protected override void OnPhysicsStep()
    {
        float legs = GameTimeController.instance.gameTime * flightSpeed / MathF.Abs(stopX - startX) % 2;
        bool outward = legs < 1;
        Position = Position with { X = Maths.Mix(startX, stopX, outward ? legs : 2 - legs) };
        rotator.face(outward == startX < stopX);
    }
}
