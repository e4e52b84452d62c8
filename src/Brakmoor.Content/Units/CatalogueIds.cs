namespace Brakmoor.Content;

/// <summary>
/// Saves, peers and capsules know a unit or a piece of equipment by its id, so no two files may share one, and the
/// saves keep levels and cards for ids 1 to 99 and 200 to 299 only.
/// </summary>
internal static class CatalogueIds
{
    public static void Check(string folder, IEnumerable<(string Name, int Id)> files, int first, int last)
    {
        string File(string name) => $"{folder}{name}.yaml";
        string Line(string name) => $"line {Yaml.LineOf(File(name), "id")}";
        var all = files.ToList();
        var faults = all.Where(file => file.Id < first || file.Id > last)
            .Select(file => $"{File(file.Name)}: {Line(file.Name)}: the id {file.Id} lies outside {first} to {last}")
            .Concat(all.GroupBy(file => file.Id).Where(same => same.Count() > 1).SelectMany(same => same.Skip(1).Select(file =>
                $"{File(file.Name)}: {Line(file.Name)}: has the id {same.Key}, as {File(same.First().Name)} has at {Line(same.First().Name)}")))
            .ToList();
        if (faults.Count > 0)
            throw new ContentException(faults);
    }
}
