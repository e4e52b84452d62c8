namespace Brakmoor.Content;

/// <summary>Carries a plate that takes most of the force out of whatever hits him from the front.</summary>
public sealed class DefenderKind : UnitKind
{
    /// <summary>The share of a hit that gets through the plate.</summary>
    public float PlateLetsThrough { get; init; }

    protected override void Finish(UnitBuild unit) => unit.Root.AddChild("plate", new(1.7f, 0)).With(
        new BoxCollider { Size = new(0.8f, Size.Y), IsTrigger = true },
        new MultiplayerLayerMarker { enemyLayer = unit.Root.Require<MultiplayerLayerMarker>().enemyLayer },
        new UnitReducedDamageCollider { unitHealth = unit.Root.Require<HealthCounter>(), damageModifier = PlateLetsThrough });
}
