/*
 * Builds a unit whose rockets leave from "podMuzzle". Player and clone pair the launcher with a
 * controller that aims it, while the automatic unit has the launcher alone and a seeker limited to
 * Range.
 */
namespace Brakmoor.Content;

/// <summary>Two guided rockets a press, at the two nearest targets.</summary>
public sealed class StrikerKind : UnitKind
{
    public float Cooldown { get; init; }

    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
    [
        GuidedRocket.Launcher(unit["podMuzzle"], Projectile),
        new StrikerShootingController
        {
            aimRange = 2 * Range,
            friendlyTargetLayer = UnitLayers.Theirs,
            enemyTargetLayer = UnitLayers.Ours,
            cooldown = Cooldown,
            isPlayer = unit.IsSteered,
        },
    ];

    /// <summary>
    /// A second call makes a new launcher and controller, so none are shared.
    /// </summary>
    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit) => Weapons(unit);

    /// <summary>
    /// The launcher itself keeps the pace here: Cooldown 3 at a FireRate of 0.5 gives 6.
    /// </summary>
    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit)
    {
        var launcher = GuidedRocket.Launcher(unit["podMuzzle"], Projectile);
        launcher.reShootCooldown = Cooldown / FireRate(unit);
        return [launcher];
    }

    protected override TargetSeeker Seeker(UnitBuild unit) => new() { maxSeekDistance = Range };

    protected override MultiplayerCharacterShootingAI ComputerTrigger(UnitBuild unit) =>
        new MultiplayerCharacterCooldownedShootingAI { cooldown = Cooldown };
}
