/*
 * Reads the text files into one table at the first lookup and answers from it until Reset drops
 * it.
 */
namespace Brakmoor.Engine;

/// <summary>The English texts by key, from every file in <c>texts/</c>. "{name}" in a text is a parameter.</summary>
public static class Texts
{
    private static Dictionary<string, string>? table;

    private static Dictionary<string, string> Table => table ??= Read();

    public static bool Has(string key) => Table.ContainsKey(key);

    public static string Get(string key, params IEnumerable<(string Name, object Value)> parameters)
    {
        string text = Table.GetValueOrDefault(key)
            ?? ContentFaults.Excused(new ContentException("texts", $"no text has the key '{key}'"), key);
        // With the parameter ("count", 5), "{count} left" becomes "5 left"; a mark without a
        // matching parameter stays in the text.
        foreach (var (name, value) in parameters)
            text = text.Replace($"{{{name}}}", value.ToString());
        return text;
    }

    internal static void Reset() => table = null;

    private static Dictionary<string, string> Read()
    {
        Dictionary<string, string> all = [];
        foreach (string file in Assets.FilesIn("texts/"))
        {
            foreach (var (key, text) in Yaml.Read<Dictionary<string, string>>(file))
            {
                // Keys must be unique across files. A duplicate stops the read before the table is
                // kept, so the next lookup reads again.
                if (!all.TryAdd(key, text))
                    throw new ContentException(file, $"another file has the key '{key}' too");
            }
        }
        return all;
    }
}
