namespace Brakmoor.Game;

/// <summary>A shot during a jump or a stomp is lost.</summary>
public sealed class GiantShootingController : UnitCooldownedShootingManager
{
    private GiantUnitMovement? movement;

    public override void shootOnce()
    {
        if (movement?.isPerformingJumpOrStopped() != true)
            base.shootOnce();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        movement = Owner.Get<GiantUnitMovement>();
    }
}
