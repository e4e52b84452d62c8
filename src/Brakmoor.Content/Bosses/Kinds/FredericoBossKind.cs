/*
 * Equips a boss that fights in three stages, a duel, a hover and the cages, under its own
 * controller rather than through Cycle. Equip runs once Boss.Build has set Root, and wires seekers
 * and beams into the stages before they join it.
 */
namespace Brakmoor.Content;

/// <summary>Frederico in his parade armour. The <see cref="ThroneRoomPiece"/> gives him his levers and cages.</summary>
public sealed class FredericoBossKind : Boss
{
    public Projectile Slash { get; init; } = null!;
    public float Reach { get; init; }
    public float BeamLength { get; init; }
    public FredericoBossSmartChasing Chaser { get; init; } = new();
    public FredericoBossStageOneController Duel { get; init; } = new();
    public FredericoBossStageTwoController Hover { get; init; } = new();
    public FredericoBossStageThreeController Cages { get; init; } = new();

    protected override void Equip()
    {
        var sword = new FredericoBossSwording { fredericoSwordDamage = Damage };
        // The root's origin stands Height above the ground, so 2 - Height puts the edge 2 above
        // it: at Height 3, the offset is -1.
        Seeker(Reach, on: true, Arm(sword, Slash, Root.AddChild("edge", new(0, 2 - Height)))).cumulateXYDistance = true;

        // He hunts only during the duel: the other stages steer him themselves.
        Duel.targetSeeker = Seeker(Hunts, on: false, Duel, Root.Add(Chaser));
        Duel.laser = Laser("muzzle", BeamLength, width: 0.8f);
        // A second beam on the same muzzle, 120 long, which Hover and the controller share.
        var longLaser = Laser("muzzle", Arena, width: 1.3f);
        (Hover.laser, Hover.laserSound) = (longLaser, longLaser.Owner.Require<SoundSource>());
        Hover.firingAroundTargetSeeker = Seeker(Arena, on: false, Hover);
        Root.With(Duel, Hover, Cages, new FredericoBossController
        {
            stages = [Duel, Hover, Cages],
            laser = Duel.laser,
            laserLong = longLaser,
            deadBodyPrefab = DeadBody(Side.Enemy),
        });
    }
}
