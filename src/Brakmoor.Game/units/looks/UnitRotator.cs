namespace Brakmoor.Game;

/// <summary>Turns a unit to face left or right. A turn of too low a priority is refused.</summary>
public sealed class UnitRotator : Component
{
    public bool facingRight = true;
    public int minimalTurnPriority = 1;
    public Action? onFlip;

    /// <summary>Its own object if left out.</summary>
    public SceneObject? targetTransform;

    /// <summary>The art faces left.</summary>
    public bool reverse;

    public bool isFacingRight() => facingRight;

    public SceneObject getTargetTransform() => targetTransform ?? Owner;

    public void setMinimalTurnPriority(int priority) => minimalTurnPriority = priority;

    public void setFacingRight(bool on, int priority)
    {
        if (priority < minimalTurnPriority)
            return;
        facingRight = on;
        flip();
    }

    /// <summary>An ordinary turn, if it is not facing that way yet.</summary>
    public void face(bool right)
    {
        if (facingRight != right)
            setFacingRight(right, 1);
    }

    public void flip()
    {
        getTargetTransform().LocalRotation = facingRight != reverse ? Rotation.None : Rotation.FacingLeft;
        onFlip?.Invoke();
    }

    protected override void OnCreate() => readFacing();

    protected override void OnFirstFrame()
    {
        readFacing();
        if (minimalTurnPriority <= 1)
            flip();
    }

    private void readFacing()
    {
        if (minimalTurnPriority <= 1)
            facingRight = reverse == getTargetTransform().LocalRotation.Flipped;
    }
}
