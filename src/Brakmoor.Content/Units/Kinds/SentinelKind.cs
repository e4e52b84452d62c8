namespace Brakmoor.Content;

/// <summary>Walks behind a tower shield, and can shoot once he has planted it or lost it.</summary>
public sealed class SentinelKind : UnitKind
{
    protected override IEnumerable<Component> Weapons(UnitBuild unit) =>
        [new SentinelShootingController { shootplace = unit.Muzzle, bulletPrefab = Bullet }];

    protected override IEnumerable<Component> AutomaticWeapons(UnitBuild unit) =>
        [.. base.AutomaticWeapons(unit), new SentinelAIShieldDrop()];

    protected override void Finish(UnitBuild unit) => unit.Root.With(
        new SentinelShieldDropController
        {
            shieldTransform = unit["shield"],
            droppedShieldPrefab = Template.Load("drops/shield"),
        });
}
