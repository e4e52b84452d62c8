namespace Brakmoor.Game;

/// <summary>
/// Pulses the jump button while the steered unit shoots into the face of a step that it could jump onto, so that a
/// player whose shots spark on a ledge sees why and what to do.
/// </summary>
public sealed class BlockedShotHint : Component
{
    private const float Reach = 4;

    /// <summary>How far above the muzzle a step's top may lie for a jump to clear it.</summary>
    private const float Climb = 3;

    private static readonly LayerMask Steps = LayerMask.Of(GameLayers.Ground, GameLayers.Platform);

    public UnitUIManager panel = null!;
    public UiUnitControlButtonManager jump = null!;
    public Control shoot = null!;

    private bool hinted;

    protected override void OnFrame()
    {
        bool blocked = shoot.IsDown && panel.playerObject?.Find("muzzle") is { } muzzle && Blocks(muzzle);
        if (blocked && !hinted)
            jump.StartPulsing();
        hinted = blocked;
    }

    private static bool Blocks(SceneObject muzzle) =>
        Physics.Raycast(muzzle.Position, muzzle.Rotation.Right, Reach, Steps) is { } hit
        && hit.Collider.Owner.Get<HealthCounter>() is null
        && hit.Collider.Bounds.Max.Y - muzzle.Position.Y is > 0 and < Climb;
}
