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
        var twice = units.GroupBy(name => PlayerUnit.Load(name).unitId).Where(same => same.Count() > 1).ToList();
        if (twice.Count == 0)
            return units;
        throw new ContentException(twice.SelectMany(same => same.Skip(1).Select(name =>
            $"units/{name}.yaml: line {Yaml.LineOf($"units/{name}.yaml", "id")}: has the id {(int)same.Key}, as "
            + $"units/{same.First()}.yaml has at line {Yaml.LineOf($"units/{same.First()}.yaml", "id")}")));
    }

    private static string[] NamesIn(string folder) =>
        [.. Assets.FilesIn(folder).Select(file => file[folder.Length..^".yaml".Length])];
}
