/*
 * Looks up files, assets and scenes in the host's catalog. TryLoad makes an asset on first request
 * and keeps it in Loaded; Load relies on it but throws where it gives null. Reset has to run
 * before what the modules register can be found.
 */
namespace Brakmoor.Engine;

/// <summary>The running game's content, by path.</summary>
public static class Assets
{
    private static readonly Dictionary<string, object> Loaded = new(StringComparer.OrdinalIgnoreCase);

    private static ContentCatalog Catalog => GameLoop.Host.Content;

    public static T Load<T>(string path)
        where T : class => TryLoad<T>(path) ?? throw ContentFaults.Asked(new ContentException(path, $"no {typeof(T).Name} has this path"));

    public static T? TryLoad<T>(string path)
        where T : class
    {
        // A path unknown to the catalog and an asset of another type both give null, so Load
        // reports them alike.
        if (Loaded.TryGetValue(path, out object? asset) || !Catalog.Assets.TryGetValue(path, out var make))
            return asset as T;
        asset = ContentFaults.Made(make, out bool whole);
        if (whole)
            Loaded[path] = asset;
        return asset as T;
    }

    /// <summary>
    /// File names must match in case, unlike asset paths.
    /// </summary>
    public static bool HasFile(string file) => Catalog.Files.ContainsKey(file);

    /// <summary>The files under a folder such as "levels/", in order of name.</summary>
    public static IEnumerable<string> FilesIn(string folder) =>
        Catalog.Files.Keys.Where(file => file.StartsWith(folder, StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    public static string ReadText(string file)
    {
        var open = Catalog.Files.GetValueOrDefault(file) ?? throw new ContentException(file, "there is no such file");
        using var reader = new StreamReader(open());
        return reader.ReadToEnd();
    }

    internal static Func<IEnumerable<SceneObject>> SceneOf(int number) =>
        Catalog.Scenes.GetValueOrDefault(number) ?? throw new ContentException($"scene {number}", "there is no such scene");

    internal static void Reset()
    {
        // A later call finds no modules left to register, so it only empties the cache and assets
        // are made anew when next asked for.
        Loaded.Clear();
        Catalog.RegisterModules();
    }
}
