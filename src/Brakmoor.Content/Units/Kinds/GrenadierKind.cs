/*
 * Builds a unit that throws fused grenades. One cached template serves the player's, clone's and
 * automatic weapons, and Finish tilts the muzzle by Lob. Projectile must be set, as the template
 * and the automatic throw both read it.
 */
namespace Brakmoor.Content;

/// <summary>Lobs grenades from a drum that refills one by one.</summary>
public sealed class GrenadierKind : UnitKind
{
    public float Reload { get; init; }

    public float Fuse { get; init; }

    /// <summary>Degrees above level at which they leave.</summary>
    public float Lob { get; init; }

    /// <summary>
    /// Made on first use and kept for this kind, so later changes to Fuse do not replace the
    /// template.
    /// </summary>
    private Template Grenade => field ??= new(() =>
    {
        var grenade = Projectile!.Build(new GrenadierBulletController { explosionTimeout = Fuse });
        // A solid collider lets the grenade knock against things instead of passing through them
        // until its fuse ends.
        grenade.Require<Collider>().IsTrigger = false;
        // The same red mark as a bomb's warning, where an enemy's grenade will come down.
        var mark = new SceneObject("landing mark").With(new SpriteView("bosses/contraption/warning") { SortingLayer = SortingLayers.Effects });
        // Starts hidden; GrenadeLandingMark holds the reference to it.
        mark.Active = false;
        return grenade.With(mark).With(new GrenadeLandingMark { mark = mark });
    });

    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
    [
        new GrenadierShootingController
        {
            shootplace = unit.Muzzle,
            bulletPrefab = Grenade,
            bulletCount = Controls.Shots,
            reloadTime = Reload,
        },
    ];

    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) =>
        [new MultiplayerCloneShootingManager { shootplace = unit.Muzzle, bulletPrefab = Grenade }];

    /// <summary>
    /// The longest throw is speed squared over gravity, the reach at 45 degrees on level ground.
    /// Speed 10, Gravity 1 and a world gravity of -10 give 100 / 10 = 10; the minus sign turns the
    /// downward pull positive.
    /// </summary>
    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        new LobbingAIShootingController
        {
            lob = Lob,
            longestThrow = Projectile!.Speed * Projectile.Speed / (Projectile.Gravity * -Physics.Gravity.Y),
            shootPlace = unit.Muzzle,
            bulletPrefab = Grenade,
            cooldown = Reload / FireRate(unit),
            shootingAnimatorIsBool = true,
            shootingOffTimeout = 0.1f,
        },
    ];

    protected override TargetSeeker Seeker(UnitBuild unit) => new() { maxSeekDistance = Range };

    protected override void Finish(UnitBuild unit) => unit.Muzzle.Rotation = new(Lob);
}
