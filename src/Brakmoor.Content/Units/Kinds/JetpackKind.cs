namespace Brakmoor.Content;

/// <summary>A soldier whose jumps are bursts of a jetpack.</summary>
public sealed class JetpackKind : UnitKind
{
    /// <summary>In a full tank.</summary>
    public int Bursts { get; init; }

    /// <summary>Seconds from empty to full.</summary>
    public float Refuel { get; init; }

    protected override MultiplayerUnitMovement Movement(UnitBuild unit) =>
        new JetpackMovement { jumpCount = Bursts, chargeReloadTime = Refuel };

    protected override EnemySmartChasing Chaser(UnitBuild unit) =>
        new JetpackEnemyChasing { jumpCount = Bursts, chargeReloadTime = Refuel, minXDistance = 4 };

    protected override void Finish(UnitBuild unit) => Machinery.Jet(unit["flame"]);
}
