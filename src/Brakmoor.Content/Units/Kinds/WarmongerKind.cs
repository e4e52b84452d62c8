namespace Brakmoor.Content;

/// <summary>Drives, takes off on a full tank and hovers, while its gun finds targets by itself.</summary>
public sealed class WarmongerKind : SwivelGunKind
{
    /// <summary>Seconds of climbing in a full tank.</summary>
    public float Fuel { get; init; }

    /// <summary>Seconds from empty to full.</summary>
    public float Refuel { get; init; }

    protected override MultiplayerUnitMovement Movement(UnitBuild unit) => JeepKind.Driving(
        new NewReaperMovement
        {
            flySpeed = 9,
            flyingMaxSpeed = Speed * 0.8f,
            flyTime = Fuel,
            floatTime = Fuel * 5,
            flyUpFuelCost = 0.1f,
            refuelTime = Refuel,
        },
        Speed);

    protected override CloneController CloneBody() => new JuggernautCloneController();

    protected override IEnumerable<Component> Weapons(UnitBuild unit)
    {
        var seeker = Seeker(unit);
        Component[] guns = [.. AutomaticWeapons(unit)];
        seeker.listeners = [.. guns.OfType<NewShootTargetListener>()];
        return [seeker, .. guns];
    }

    protected override void Finish(UnitBuild unit)
    {
        Machinery.Engine(unit, "tracksLoop");
        Machinery.Jet(unit["flame"]);
    }
}
