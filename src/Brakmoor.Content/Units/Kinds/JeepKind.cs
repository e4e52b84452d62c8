/*
 * Builds a car with a rocket launcher and a JeepShootingController that aims it. One weapon list
 * serves the player, clones and the computer, with the unit's flags choosing range and cooldown.
 * Finish then adds the engine's sound and cuts the seekers' link to the launcher.
 */
namespace Brakmoor.Content;

/// <summary>A car whose launcher picks its own targets.</summary>
public sealed class JeepKind : UnitKind
{
    public float Cooldown { get; init; }

    /// <summary>Sets up a movement that gathers speed.</summary>
    internal static T Driving<T>(T movement, float topSpeed)
        where T : JeepUnitMovement
    {
        // Changes the movement it is given and returns that same object, so a caller keeps its
        // subtype. The speeding curve falls from 24 to 10, while the slowing one stays at 24.
        movement.maxSpeed = topSpeed;
        movement.speedingCurve = new(new(0, 24), new(1, 10));
        movement.slowingCurve = new(new(0, 24), new(1, 24));
        return movement;
    }

    protected override MultiplayerUnitMovement Movement(UnitBuild unit) => Driving(new JeepUnitMovement(), Speed);

    /// <summary>
    /// With Range 10 the aim reaches 20, times Computer.Sight if automatic. A Cooldown of 3 at a
    /// FireRate of 0.5 becomes 6, again for automatic units alone.
    /// </summary>
    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
    [
        GuidedRocket.Launcher(unit.Muzzle, Projectile),
        new JeepShootingController
        {
            aimRange = 2 * Range * (unit.IsAutomatic ? Computer.Sight : 1),
            friendlyTargetLayer = UnitLayers.Theirs,
            enemyTargetLayer = UnitLayers.Ours,
            cooldown = unit.IsAutomatic ? Cooldown / FireRate(unit) : Cooldown,
            isPlayer = unit.IsSteered,
            isAI = unit.IsAutomatic,
        },
    ];

    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) => Weapons(unit);

    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) => Weapons(unit);

    protected override EnemySmartChasing Chaser(UnitBuild unit) => new JeepAiMovement();

    /// <summary>
    /// Needs the seekers on the root already: one added later would keep its launcher as a
    /// listener.
    /// </summary>
    protected override void Finish(UnitBuild unit)
    {
        Machinery.Engine(unit, "engineLoop");

        // Only the salvo may start the launcher, or a new target would be a salvo more.
        foreach (var seeker in unit.Root.GetAll<TargetSeeker>())
            seeker.listeners = [.. seeker.listeners.Where(listener => listener is not LauncherShootingController)];
    }
}
