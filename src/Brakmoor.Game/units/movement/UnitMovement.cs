namespace Brakmoor.Game;

/// <summary>The plain movement of a unit on one device, which takes no network identity.</summary>
public class UnitMovement : RunAndJumpMovement
{
    public override void onDie(bool showAnimation)
    {
        body.setVelocityX(0);
        base.onDie(showAnimation);
    }

    protected override void OnCreate() => movementAwake();
}
