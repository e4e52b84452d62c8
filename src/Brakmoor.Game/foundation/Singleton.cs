namespace Brakmoor.Game;

/// <summary>The base of every long-lived service: made on first use and kept across scene loads.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    private static T? _instance;
    private static bool applicationIsQuitting;

    /// <summary>
    /// Null once the manager has been destroyed, which happens only at quit. Steps that also run then (disable, destroy)
    /// use <see cref="InstanceIfAlive"/>.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (!applicationIsQuitting)
                return _instance ?? findOrCreate();
            Log.Warning($"[Singleton] Instance '{typeof(T).Name}' already destroyed on application quit. "
                + "Won't create again - returning null.");
            return null!;
        }
    }

    /// <summary>The manager if it has been made and not yet destroyed.</summary>
    public static T? InstanceIfAlive => applicationIsQuitting ? null : _instance;

    protected sealed override void OnDestroy() => applicationIsQuitting = true;

    private static T findOrCreate()
    {
        var found = Scene.FindAll<T>();
        if (found.Count > 1)
        {
            Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! "
                + "Reopening the scene might fix it.");
        }
        else if (found.Count == 1)
            Log.Info("[Singleton] Using instance already created: " + found[0].Owner.Name);
        if (found.Count > 0)
            return _instance = found[0];

        var holder = new SceneObject("(singleton) " + typeof(T).Name).With(_instance = new T());
        holder.SurviveSceneLoads();
        Scene.Add(holder);
        return _instance;
    }
}
