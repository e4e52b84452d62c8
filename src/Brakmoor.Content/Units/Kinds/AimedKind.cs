namespace Brakmoor.Content;

/// <summary>A soldier who points his gun. His animator turns the arms by "aimingAngle".</summary>
public class AimedKind : UnitKind
{
    /// <summary>How fast the computer swings the gun, in half turns a second.</summary>
    public float AimSpeed { get; init; } = 0.6f;

    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
    [
        new AimedUnitShootingController
        {
            shootplace = unit.Muzzle,
            bulletPrefab = Bullet,
            minAngle = 0.3f,
            groundAimDeaimSpeed = 1.5f,
            aimGroundDetector = unit["weapon"].Add(
                new AimGroundDetector { checkInterval = 0.05f, checkLength = 3.5f, layerMask = LayerMask.Of(GameLayers.Ground) }),
        },
    ];

    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        new AIAimedShootingManager
        {
            shootPlace = unit.Muzzle,
            bulletPrefab = Bullet,
            shootSpeed = FireRate(unit),
            adjustAimSpeed = AimSpeed,
        },
    ];

    protected override TargetSeeker Seeker(UnitBuild unit) => new() { maxSeekDistance = Sight(unit) };
}
