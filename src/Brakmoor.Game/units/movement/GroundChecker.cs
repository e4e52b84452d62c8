namespace Brakmoor.Game;

/// <summary>A trigger under a unit's feet.</summary>
public sealed class GroundChecker : Component, ITriggerListener
{
    public static readonly LayerMask GroundLayers = LayerMask.Of(GameLayers.Ground, GameLayers.Platform, GameLayers.OpenPlatform);

    private int onGroundCount;

    public bool isOnGround() => onGroundCount > 0;

    public void disable() => Owner.Active = false;

    public void OnTriggerEnter(Collider other) => onGroundCount += GroundLayers.Has(other.Owner.Layer) ? 1 : 0;

    public void OnTriggerExit(Collider other) => onGroundCount -= GroundLayers.Has(other.Owner.Layer) ? 1 : 0;

    protected override void OnCreate() => Owner.Layer = GameLayers.Pointer;
}
