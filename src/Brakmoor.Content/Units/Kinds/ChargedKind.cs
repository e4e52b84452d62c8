/*
 * Hands one pair of numbers, Charge and Recharge, to the weapon and to the trigger that the
 * computer pulls. AndroidKind inherits both numbers and the trigger but swaps the bullets for a
 * pair of beams, made anew for each weapon list.
 */
namespace Brakmoor.Content;

/// <summary>A weapon that drains a charge while it fires.</summary>
public class ChargedKind : UnitKind
{
    /// <summary>Seconds of fire in a full charge.</summary>
    public float Charge { get; init; }

    public float Recharge { get; init; }

    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
    [
        new ChargedShootingManager
        {
            shootplace = unit.Muzzle,
            bulletPrefab = Bullet,
            chargeCapacity = Charge,
            rechargeTime = Recharge,
        },
    ];

    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        new ChargedAIShootingManager
        {
            shootPlace = unit.Muzzle,
            bulletPrefab = Bullet,
            shootSpeed = FireRate(unit),
            chargeCapacity = Charge,
            rechargeTime = Recharge,
        },
    ];

    /// <summary>
    /// Takes the same numbers as the weapon in Weapons, so that pulling and draining keep step.
    /// With Charge 3 and Recharge 2 it gets a shootTime of 3 and a chargeTime of 2; change one side
    /// alone and the trigger would be held on an empty weapon or let go early.
    /// </summary>
    protected override MultiplayerCharacterShootingAI ComputerTrigger(UnitBuild unit) =>
        new MultiplayerCharacterChargedShootingAI { chargeTime = Recharge, shootTime = Charge };
}

/// <summary>The charge feeds a beam.</summary>
public sealed class AndroidKind : ChargedKind
{
    protected override IEnumerable<Component> Weapons(UnitBuild unit)
    {
        // The order of the pair matters: the first beam becomes laserGO and the second
        // laserEnemyGO.
        var (ours, theirs) = Beam.Pair(unit.Muzzle, Range);
        return
        [
            new AndroidShootingController
            {
                shootplace = unit.Muzzle,
                laserGO = ours,
                laserEnemyGO = theirs,
                chargeCapacity = Charge,
                rechargeTime = Recharge,
            },
        ];
    }

    /// <summary>
    /// No capacity or recharge time is passed on, so Charge and Recharge do not reach the clone's
    /// beam.
    /// </summary>
    protected override IEnumerable<Component> CloneWeapons(UnitBuild unit)
    {
        var (ours, theirs) = Beam.Pair(unit.Muzzle, Range);
        return [new AndroidCloneShootingController { shootplace = unit.Muzzle, laserGO = ours, laserEnemyGO = theirs }];
    }

    // The computer has no charge to run out of, so its clip pulses instead.
    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit)
    {
        var (ours, theirs) = Beam.Pair(unit.Muzzle, Range);
        // The root must already carry its Animator when this list is asked for.
        unit.Root.Require<Animator>().SetBool("pulsed", true);
        return [new AndroidEnemyShootingManager { shootPlace = unit.Muzzle, laserGO = ours, laserEnemyGO = theirs }];
    }
}
