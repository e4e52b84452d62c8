using System.Reflection;

namespace Brakmoor.Engine;

/// <summary>Registers one topic's templates, settings and scenes. Every such class in the content assembly is found.</summary>
public interface IContentModule
{
    void Register(ContentCatalog catalog);
}

/// <summary>Everything authored: the files embedded in an assembly and what its modules register by path or number.</summary>
public sealed class ContentCatalog
{
    private readonly Dictionary<string, Func<Stream>> files = [];
    private readonly Dictionary<string, Func<object>> assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly SortedDictionary<int, Func<IEnumerable<SceneObject>>> scenes = [];
    private readonly List<IContentModule> unregistered = [];

    public ContentCatalog(params Assembly[] sources)
    {
        foreach (var source in sources)
        {
            foreach (string name in source.GetManifestResourceNames())
                files[name.Replace('\\', '/')] = () => source.GetManifestResourceStream(name)!;
            unregistered.AddRange(source.GetTypes()
                .Where(type => type.IsAssignableTo(typeof(IContentModule)) && !type.IsAbstract)
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .Select(type => (IContentModule)Activator.CreateInstance(type)!));
        }
    }

    public IReadOnlyDictionary<string, Func<Stream>> Files => files;

    public IReadOnlyDictionary<string, Func<object>> Assets => assets;

    public IReadOnlyDictionary<int, Func<IEnumerable<SceneObject>>> Scenes => scenes;

    public LayerMatrix Layers { get; } = new();

    public void AddFile(string name, string text) =>
        files[name] = () => new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Something made on first use and then kept, such as a settings record.</summary>
    public void AddAsset(string path, Func<object> make) => assets.Add(path, make);

    public void AddTemplate(string path, Func<SceneObject> build) => assets.Add(path, () => new Template(build));

    /// <summary>A scene is its root objects; their order is the order of creation.</summary>
    public void AddScene(int number, Func<IEnumerable<SceneObject>> build)
    {
        if (!scenes.TryAdd(number, build))
            throw new ContentException($"scene {number}", "two scenes have this number");
    }

    /// <summary>Waits for the engine's start, because modules read files to learn what there is.</summary>
    internal void RegisterModules()
    {
        unregistered.ForEach(module => module.Register(this));
        unregistered.Clear();
    }
}
