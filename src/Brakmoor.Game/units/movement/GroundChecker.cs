/*
 * Counts the ground and platform colliders touching the trigger, so a unit crossing from one to
 * the next stays grounded: entering the second makes 2, leaving the first makes 1, still above
 * zero.
 */
namespace Brakmoor.Game;

/// <summary>A trigger under a unit's feet.</summary>
public sealed class GroundChecker : Component
{
    public static readonly LayerMask GroundLayers = LayerMask.Of(GameLayers.Ground, GameLayers.Platform, GameLayers.OpenPlatform);

    private int onGroundCount;

    public bool isOnGround() => onGroundCount > 0;

    public void disable() => Owner.Active = false;

    protected override void OnTriggerEnter(Collider other) => onGroundCount += GroundLayers.Has(other.Owner.Layer) ? 1 : 0;

    protected override void OnTriggerExit(Collider other) => onGroundCount -= GroundLayers.Has(other.Owner.Layer) ? 1 : 0;

    protected override void OnCreate() => Owner.Layer = GameLayers.Pointer;
}
