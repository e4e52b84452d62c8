namespace Brakmoor.Engine;

/// <summary>The loaded scene: its objects, and the way to the next scene.</summary>
public static class Scene
{
    private static readonly List<SceneObject> RootList = [];
    private static SceneLoad? loading;
    private static double loadedAt;

    /// <summary>Raised after a new scene's creation steps.</summary>
    public static event Action? Loaded;

    /// <summary>Raised with the next scene's number while the old one is still whole, before its objects go.</summary>
    public static event Action<int>? Leaving;

    /// <summary>The number of the loaded scene; -1 before the first.</summary>
    public static int Number { get; private set; } = -1;

    /// <summary>Game seconds since it was loaded.</summary>
    public static float Age => (float)(Clock.ExactTime - loadedAt);

    /// <summary>Counts loads, so it tells a reloaded scene from the one before.</summary>
    public static int LoadCount { get; private set; }

    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Brings a drawing-board object to life; its components are created before this returns.</summary>
    public static SceneObject Add(SceneObject target, SceneObject? parent = null)
    {
        if (parent is not null)
            parent.With(target);
        else
        {
            AddRoot(target);
            Activation.Refresh(target);
        }
        return target;
    }

    public static SceneObject Add(SceneObject target, Vector2 position, Rotation rotation = default, SceneObject? parent = null)
    {
        target.LocalPosition = parent?.ToLocal(position) ?? position;
        target.LocalRotation = parent is null ? rotation : parent.Rotation.Inverse * rotation;
        return Add(target, parent);
    }

    /// <summary>Adds a copy of a tree, active or not as the original is. References inside it follow the copy.</summary>
    public static SceneObject Copy(SceneObject original, SceneObject? parent = null) => Add(Copier.Copy(original), parent);

    public static T? Find<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in RootList)
        {
            if ((includeInactive || root.Active) && root.GetInTree<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) => FindAll<T>([], includeInactive);

    /// <summary>Adds what it finds to <paramref name="found"/>, for a caller that looks every frame.</summary>
    public static List<T> FindAll<T>(List<T> found, bool includeInactive = false)
    {
        foreach (var root in RootList)
        {
            if (includeInactive || root.Active)
                Lookup.Collect(root, includeInactive, found);
        }
        return found;
    }

    /// <summary>Replaces the scene at the start of a later frame: the next one, unless the load is held.</summary>
    public static SceneLoad Load(int number, bool held = false) => loading = new(number, Assets.SceneOf(number)) { Held = held };

    internal static void AddRoot(SceneObject root)
    {
        root.IsSceneRoot = true;
        RootList.Add(root);
    }

    internal static void RemoveRoot(SceneObject root)
    {
        root.IsSceneRoot = false;
        RootList.RemoveAt(RootList.LastIndexOf(root));
    }

    internal static void AdvanceLoad()
    {
        if (loading is not { } load)
            return;
        load.Progress = 0.9f;
        if (load.Held)
            return;
        loading = null;
        announceLeaving(load.Number);
        Clear(keepSurvivors: true);

        // A paused game takes no physics step, whose list would otherwise keep every old scene alive.
        Steps.Physics.Prune();
        (Number, loadedAt) = (load.Number, Clock.LastStepTime);
        LoadCount++;
        try
        {
            SceneObject[] roots = [.. load.Build()];
            foreach (var root in roots)
                AddRoot(root);
            Activation.Refresh(roots);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"scene {Number}");
        }
        load.Progress = 1;
        Log.Guard(Loaded, "scene loaded");
    }

    // Apart from the load, whose frames would otherwise each pay for the closure.
    private static void announceLeaving(int next) => Log.Guard(() => Leaving?.Invoke(next), "scene leaving");

    internal static void Reset()
    {
        Clear(keepSurvivors: false);
        (loading, Number, Loaded, Leaving, loadedAt) = (null, -1, null, null, 0);
    }

    private static void Clear(bool keepSurvivors)
    {
        Destruction.Flush();
        // Destruction steps may spawn; what they leave goes too.
        while (RootList.FindAll(root => !(keepSurvivors && root.Survives)) is { Count: > 0 } doomed)
            doomed.ForEach(root => root.DestroyNow());
    }
}

public sealed class SceneLoad(int number, Func<IEnumerable<SceneObject>> build)
{
    public int Number => number;

    /// <summary>While set, the old scene stays and runs.</summary>
    public bool Held { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;

    internal IEnumerable<SceneObject> Build() => build();
}
