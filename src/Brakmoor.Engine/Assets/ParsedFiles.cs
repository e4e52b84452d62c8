using System.Runtime.CompilerServices;

namespace Brakmoor.Engine;

/// <summary>Keeps what was parsed from the content's files, so that each is read once.</summary>
internal sealed class ParsedFiles<T>(Func<string, T> parse)
{
    private readonly ConditionalWeakTable<ContentCatalog, Dictionary<string, T>> byCatalog = [];

    public T this[string path]
    {
        get
        {
            var known = byCatalog.GetOrCreateValue(GameLoop.Host.Content);
            return known.TryGetValue(path, out var parsed) ? parsed : known[path] = parse(path);
        }
    }
}
