/*
 * Translates a UnitKind into the PlayerUnit record in a single call. Plain values are copied, the
 * stat lines and skin slots are worked out first, and each prefab becomes a Template around a
 * function, so filling the record does not itself call unit.Build.
 */
namespace Brakmoor.Content;

/// <summary>Makes the rules' record of a unit from its description.</summary>
internal static class CatalogueEntry
{
    public static PlayerUnit Of(UnitKind unit)
    {
        // A set's position in the list is its index, so reordering the sets moves them to other
        // skin categories.
        var skins = unit.Skins.Select((set, index) => set.ToSetting(unit, index)).ToList();
        // Whole numbers for show: a range of 7.9 is cut to 7, and a speed of 0.34 becomes 3.4 and
        // rounds to 3. One that ends at 0 is dropped below, while the unit's own stats follow
        // unfiltered.
        StatLine[] usual =
        [
            new() { Name = "damage", Icon = "damage", Amount = unit.Damage, Scales = true, Measure = StatLine.ASecond },
            new() { Name = "range", Icon = "range", Amount = (int)unit.Range, Measure = StatLine.Metres },
            new() { Name = "speed", Icon = "speed", Amount = (int)MathF.Round(unit.Speed * 10) },
        ];
        // The range and speed fields keep the exact values. There are five skin slots: a unit with
        // two sets leaves the last three at their default, and a sixth set would not be carried
        // over.
        return new()
        {
            unitId = unit.Id,
            unitName = unit.Name,
            description = unit.Description,
            role = unit.Role,
            shootLine = unit.Controls.Shoot == ShootControl.AimRelease ? ControlPanel.ReleaseKeyLine : null,
            firesOnRelease = unit.Controls.Shoot == ShootControl.AimRelease,
            specialLine = unit.Keys.Special,
            special2Line = unit.Keys.Special2,
            byItselfLine = unit.Keys.ByItself,
            unitRarity = unit.Rarity,
            unitPrice = unit.Price,
            reward = unit.Reward,
            baseCapacity = unit.Capacity,
            maxHealth = unit.Health,
            damagePerSecond = unit.Damage,
            speed = unit.Speed,
            range = unit.Range,
            height = unit.Height,
            overflightUnit = unit.Overflight,
            AIAttackerCompatible = unit.Computer.Attacks,
            AIDefenderCompatible = unit.Computer.Defends,
            unitPrefab = TemplateOf(Variant.Player),
            controlsPrefab = unit.ControlsPanel(),
            multiplayerUnitPrefab = TemplateOf(Variant.Networked),
            multiplayerClonePrefab = TemplateOf(Variant.Clone),
            AIPrefab = IfItHas(Variant.AI),
            EnemyPrefab = IfItHas(Variant.Enemy),
            EnemyChasingPrefab = IfItHas(Variant.Chasing),
            card = Rig.Picture(unit.Rig),
            uIPreview = new(() => unit.Preview(new PreviewSkins(unit.Id))),
            baseDeployAudio = unit.Deploy,
            priceIcon = Sprite.Load("ui/icons/price"),
            healthIcon = Sprite.Load("ui/icons/health"),
            stats = [.. usual.Where(line => line.Amount > 0).Concat(unit.Stats).Select(line => line.ToStat())],
            skinCategory1 = skins.ElementAtOrDefault(0),
            skinCategory2 = skins.ElementAtOrDefault(1),
            skinCategory3 = skins.ElementAtOrDefault(2),
            skinCategory4 = skins.ElementAtOrDefault(3),
            skinCategory5 = skins.ElementAtOrDefault(4),
        };

        // The variant is captured now and built only when the template runs its function.
        Template TemplateOf(Variant variant) => new(() => unit.Build(variant));

        // Null for a variant listed in Without. Player, Networked and Clone skip this test, so
        // listing them there has no effect on this record.
        Template? IfItHas(Variant variant) => unit.Without.Contains(variant) ? null : TemplateOf(variant);
    }
}
