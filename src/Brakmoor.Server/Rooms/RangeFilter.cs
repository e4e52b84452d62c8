using System.Globalization;

namespace Brakmoor.Server;

/// <summary>The one filter that a search may carry. It looks like SQL, but is only ever parsed.</summary>
internal sealed record RangeFilter(string Property, long Low, long High)
{
    public static RangeFilter? Parse(string text) =>
        text.Split(' ') is [var property, "BETWEEN", var from, "AND", var to]
        && long.TryParse(from, CultureInfo.InvariantCulture, out long low)
        && long.TryParse(to, CultureInfo.InvariantCulture, out long high)
            ? new(property, low, high)
            : null;

    public bool Accepts(Dictionary<string, int> properties) =>
        properties.TryGetValue(Property, out int value) && value >= Low && value <= High;
}
