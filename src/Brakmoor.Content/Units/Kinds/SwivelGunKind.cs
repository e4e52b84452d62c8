namespace Brakmoor.Content;

/// <summary>A machine whose part "arms" is turned all the way round by the rules, never by a clip.</summary>
public abstract class SwivelGunKind : UnitKind
{
    /// <summary>Degrees a second.</summary>
    public float AimSpeed { get; init; }

    protected override Character Character(UnitBuild unit)
    {
        if (unit.Variant != Variant.Clone)
            return base.Character(unit);
        var clone = CloneBody();
        clone.movablePart = [unit["arms"]];
        return clone;
    }

    /// <summary>The clone's body, which the records of the gun's angle turn.</summary>
    protected abstract CloneController CloneBody();

    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
    [
        new NewReaperGunController
        {
            rotateTransform = unit["arms"],
            shootPlace = unit.Muzzle,
            bulletPrefab = Bullet,
            adjustAimSpeed = AimSpeed,
            isPlayer = unit.IsSteered,
            turnToTarget = !unit.IsSteered,
            shootSpeed = unit.IsSteered ? 1 : FireRate(unit),
        },
    ];

    protected override TargetSeeker Seeker(UnitBuild unit) => new() { maxSeekDistance = Sight(unit) };
}
