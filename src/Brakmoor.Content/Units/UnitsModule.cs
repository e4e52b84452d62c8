namespace Brakmoor.Content;

/// <summary>Registers every file in <c>units/</c>, <c>projectiles/</c> and <c>effects/</c> under its own path.</summary>
internal sealed class UnitsModule : IContentModule
{
    public void Register(ContentCatalog catalog)
    {
        UnitLayers.Author(catalog.Layers);
        foreach (string name in NamesIn("effects/"))
            catalog.AddAsset($"effects/{name}", () => Yaml.Read<Effect>($"effects/{name}.yaml"));
        foreach (string name in NamesIn("projectiles/"))
            catalog.AddAsset($"projectiles/{name}", () => Yaml.Read<Projectile>($"projectiles/{name}.yaml"));

        string[] units = NamesIn("units/");
        foreach (string name in units)
            catalog.AddAsset($"units/{name}", () => CatalogueEntry.Of(Checked($"units/{name}.yaml")));
        // Cheapest first, as the unit choice sorts them in a fight: the shop and the sandbox, where every card is
        // free, walk the catalogue as it stands, and three orders of one army left a player searching each time.
        catalog.AddAsset("Settings/Singleplayer/Units", () => new UnitsSettings
        {
            units = [.. CatalogueIds.Read("units/", units, PlayerUnit.Load, unit => (int)unit.unitId, 1, 99)
                .OrderBy(unit => unit.unitPrice).ThenBy(unit => unit.unitId).Select(unit => new Unit(unit))],
        });
    }

    /// <summary>
    /// A special button's line is what the unit's card says of it, so one without the other would leave the card
    /// silent on a special the unit has, or naming a key that does nothing.
    /// </summary>
    public static UnitKind Checked(string file)
    {
        var unit = Kinds.Read<UnitKind>(file);
        List<string> faults = [];
        if ((unit.Controls.Special is null) != (unit.Keys.Special is null))
            faults.Add(unit.Keys.Special is null
                ? "its special button has no line (keys: { special: ... })"
                : "keys: special says what E does, but it has no special button");
        if ((unit.Controls.Special2 is null) != (unit.Keys.Special2 is null))
            faults.Add(unit.Keys.Special2 is null
                ? "its second special button has no line (keys: { special2: ... })"
                : "keys: special2 says what Q does, but it has no second special button");
        if (unit.Keys.SpecialGone is not null && unit.Controls.Special is null)
            faults.Add("keys: specialGone says why E does nothing, but it has no special button");
        if (unit.Keys.Special2Gone is not null && unit.Controls.Special2 is null)
            faults.Add("keys: special2Gone says why Q does nothing, but it has no second special button");
        return faults.Count == 0 ? unit : throw new ContentException(file, faults);
    }

    private static string[] NamesIn(string folder) =>
        [.. Assets.FilesIn(folder).Select(file => file[folder.Length..^".yaml".Length])];
}
