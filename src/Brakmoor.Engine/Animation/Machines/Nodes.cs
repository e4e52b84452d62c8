using System.Globalization;

namespace Brakmoor.Engine;

/// <summary>Reads the untyped values of an animator file, whose keys are mostly the author's own names.</summary>
internal static class Nodes
{
    public static Dictionary<object, object?> Map(object? node) =>
        node is null ? [] : node as Dictionary<object, object?> ?? throw new FormatException("expected keys with values");

    public static List<object?> List(object? node) => node is null ? [] : node as List<object?> ?? [node];

    public static string Text(object? node) => node as string ?? throw new FormatException("expected one value");

    public static float Number(object? node) => float.Parse(Text(node), CultureInfo.InvariantCulture);

    public static bool Flag(object? node) => node is not null && bool.Parse(Text(node));

    /// <summary>Reads every entry, so that a complaint names the keys that lead to it.</summary>
    public static void Each(object? node, Action<string, object?> read)
    {
        foreach (var (key, value) in Map(node))
        {
            try
            {
                read(Text(key), value);
            }
            catch (FormatException problem)
            {
                throw new FormatException($"{key}: {problem.Message}");
            }
        }
    }

    /// <summary>Lays one map over another, <paramref name="depth"/> levels deep. A null removes what was inherited.</summary>
    public static Dictionary<object, object?> Merge(object? inherited, object? own, int depth)
    {
        Dictionary<object, object?> merged = new(Map(inherited));
        Each(own, (key, value) =>
        {
            object? old = merged.GetValueOrDefault(key);
            merged[key] = value is null && old is null ? throw new FormatException("has no value")
                : depth > 1 && value is not null ? Merge(old, value, depth - 1) : value;
        });
        return merged.Where(entry => entry.Value is not null).ToDictionary();
    }
}
