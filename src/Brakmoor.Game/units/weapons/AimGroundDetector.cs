/*
 * Casts a ray along the barrel at intervals and keeps the answer, so isAimingGround is cheap to
 * ask but may lag behind the barrel by about checkInterval; it is false until the first check.
 */
namespace Brakmoor.Game;

/// <summary>Looks along a gun barrel for the ground now and then.</summary>
public sealed class AimGroundDetector : Component
{
    public float checkInterval;
    public float checkLength;
    public LayerMask layerMask;

    private float lastCheckTime;
    private bool aimingGround;

    public bool isAimingGround() => aimingGround;

    protected override void OnPhysicsStep()
    {
        if ((lastCheckTime += Clock.PhysicsStep) <= checkInterval)
            return;
        lastCheckTime = 0;
        aimingGround = Physics.Raycast(Position, Owner.Rotation.Right, checkLength, layerMask) is not null;
    }
}
