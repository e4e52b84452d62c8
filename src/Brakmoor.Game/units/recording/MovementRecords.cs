/*
 * Replays what a unit did to its body, its facing and its moving parts. A record keeps the values
 * of one moment, and applyRecord hands them to the clone that it is given. The time goes to the
 * base class and plays no part in applying them.
 */
namespace Brakmoor.Game;

public sealed class UnitPositionRecord(float time, float x, float y) : UnitRecord(time)
{
    public readonly float x = x;
    public readonly float y = y;

    public override void applyRecord(CloneController clone) => clone.updatePosition(x, y, BodyCode);
}

public sealed class UnitRotatorRecord(float time, bool facingRight, short priority) : UnitRecord(time)
{
    public readonly bool facingRight = facingRight;
    public readonly short priority = priority;

    /// <summary>
    /// If the clone returns no rotator for the body, the record is passed over without effect.
    /// </summary>
    public override void applyRecord(CloneController clone) => clone.getRotator(BodyCode)?.setFacingRight(facingRight, priority);
}

public sealed class UnitRotatorMinPriorityRecord(float time, short priority) : UnitRecord(time)
{
    public readonly short priority = priority;

    public override void applyRecord(CloneController clone) => clone.getRotator(BodyCode)?.setMinimalTurnPriority(priority);
}

public sealed class UnitPartRotationRecord(float time, int index, float rotation) : UnitRecord(time)
{
    public readonly int index = index;
    public readonly float rotation = rotation;

    public override void applyRecord(CloneController clone) => clone.updateMovingPartRotation(index, rotation);
}

public sealed class JuggernautGunRotationRecord(float time, float rotation) : UnitRecord(time)
{
    public readonly float rotation = rotation;

    /// <summary>
    /// Turns part 0, just as a UnitPartRotationRecord with index 0 would.
    /// </summary>
    public override void applyRecord(CloneController clone) => clone.updateMovingPartRotation(0, rotation);
}
