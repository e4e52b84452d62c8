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
            catalog.AddAsset($"units/{name}", () => CatalogueEntry.Of(Kinds.Read<UnitKind>($"units/{name}.yaml")));
        catalog.AddAsset("Settings/Singleplayer/Units", () => new UnitsSettings
        {
            units = [.. CatalogueIds.Read("units/", units, PlayerUnit.Load, unit => (int)unit.unitId, 1, 99)
                .OrderBy(unit => unit.unitId).Select(unit => new Unit(unit))],
        });
    }

    private static string[] NamesIn(string folder) =>
        [.. Assets.FilesIn(folder).Select(file => file[folder.Length..^".yaml".Length])];
}
