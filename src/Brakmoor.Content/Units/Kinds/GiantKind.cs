/*
 * Builds a unit whose weapons all fire from a point made by Anvil at the foot of its body. The
 * player's, clone's and automatic lists differ in controller and cooldown, and the seeker and
 * chaser share one limit of height.
 */
namespace Brakmoor.Content;

/// <summary>His hammer sends a wave along the ground.</summary>
public sealed class GiantKind : UnitKind
{
    public float Cooldown { get; init; }

    public float JumpCooldown { get; init; }

    protected override MultiplayerUnitMovement Movement(UnitBuild unit) => new GiantUnitMovement { jumpCooldown = JumpCooldown };

    /// <summary>
    /// Anvil adds a child to the root at each call, so ask for one weapon list per unit. With
    /// Size.X 2 and Height 1.5 the point lies at (1, -0.5).
    /// </summary>
    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
        [new GiantShootingController { shootplace = Anvil(unit), bulletPrefab = Bullet, cooldown = Cooldown }];

    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) =>
        [new MultiplayerCloneShootingManager { shootplace = Anvil(unit), bulletPrefab = Bullet }];

    /// <summary>
    /// A FireRate below 1 lengthens the wait: Cooldown 2 at a rate of 0.5 gives 4.
    /// </summary>
    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        new CooldownedAIShootingController
        {
            shootPlace = Anvil(unit),
            bulletPrefab = Bullet,
            cooldown = Cooldown / FireRate(unit),
        },
    ];

    protected override TargetSeeker Seeker(UnitBuild unit)
    {
        // Keeps what the base seeker sets and changes the height limit alone; Chaser uses the same
        // Height, so keep the two equal.
        var seeker = base.Seeker(unit);
        seeker.maxYDistance = Height;
        return seeker;
    }

    protected override EnemySmartChasing Chaser(UnitBuild unit) => new EnemyGiantSmartChasing { maxDesiredYDistance = Height };

    protected override MultiplayerCharacterShootingAI ComputerTrigger(UnitBuild unit) =>
        new MultiplayerCharacterCooldownedShootingAI { cooldown = Cooldown };

    /// <summary>Where the wave starts: just above the ground, at his toes.</summary>
    private SceneObject Anvil(UnitBuild unit) => unit.Root.AddChild("anvil", new(Size.X / 2, 1 - Height));
}
