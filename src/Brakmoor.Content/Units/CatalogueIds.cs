namespace Brakmoor.Content;

/// <summary>
/// Saves, peers and capsules know a unit or a piece of equipment by its id, so no two files may share one, and the
/// saves keep levels and cards for ids 1 to 99 and 200 to 299 only.
/// </summary>
internal static class CatalogueIds
{
    /// <summary>
    /// Every file of the folder, read; one that cannot be read does not hide what is wrong with the ids of the others.
    /// </summary>
    public static List<T> Read<T>(string folder, IEnumerable<string> names, Func<string, T?> load, Func<T, int> idOf, int first, int last)
        where T : class
    {
        List<string> faults = [];
        List<(string Name, T Entry)> read = [];
        foreach (string name in names)
        {
            faults.AddRange(ContentFaults.Gather(() =>
            {
                if (load(name) is { } entry)
                    read.Add((name, entry));
            }));
        }

        string File(string name) => $"{folder}{name}.yaml";
        string Line(string name) => $"line {Yaml.LineOf(File(name), "id")}";
        faults.AddRange(read.Where(file => idOf(file.Entry) < first || idOf(file.Entry) > last).Select(file =>
            $"{File(file.Name)}: {Line(file.Name)}: the id {idOf(file.Entry)} lies outside {first} to {last}"));
        faults.AddRange(read.GroupBy(file => idOf(file.Entry)).Where(same => same.Count() > 1).SelectMany(same =>
            same.Skip(1).Select(file =>
                $"{File(file.Name)}: {Line(file.Name)}: has the id {same.Key}, as {File(same.First().Name)} has at {Line(same.First().Name)}")));
        return faults.Count == 0 ? [.. read.Select(file => file.Entry)] : throw new ContentException(faults);
    }
}
