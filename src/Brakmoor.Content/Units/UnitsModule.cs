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
            units = [.. Distinct(units).Select(PlayerUnit.Load).OrderBy(unit => unit.unitId).Select(unit => new Unit(unit))],
        });
    }

    /// <summary>The id is what saves and peers know a unit by, so two files may not share one.</summary>
    private static string[] Distinct(string[] units)
    {
        var twice = units.GroupBy(name => PlayerUnit.Load(name).unitId).FirstOrDefault(same => same.Count() > 1)?.ToArray();
        return twice is null ? units
            : throw new ContentException($"units/{twice[1]}.yaml", $"has the id {(int)PlayerUnit.Load(twice[1]).unitId}, as units/{twice[0]}.yaml has");
    }

    private static string[] NamesIn(string folder) =>
        [.. Assets.FilesIn(folder).Select(file => file[folder.Length..^".yaml".Length])];
}
