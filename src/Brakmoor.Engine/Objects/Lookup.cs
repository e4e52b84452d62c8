/*
 * Searches an object's component list, and from there its children or its ancestors, by testing
 * components against the wanted type. Single searches stop at the first match, while gathering
 * over a tree goes through Collect, which Scene also uses for its roots. Inactive here means that
 * an object's own switch is off, so a tree outside the scene can be searched as well.
 */
namespace Brakmoor.Engine;

/// <summary>Finds components by class or interface, in component order and parents before children.</summary>
public static class Lookup
{
    public static T? Get<T>(this SceneObject target)
        where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
                return found;
        }
        return null;
    }

    /// <summary>For a component that the template must have.</summary>
    public static T Require<T>(this SceneObject target)
        where T : class => target.Get<T>() ?? throw new ContentException(target.ToString(), $"has no {typeof(T).Name}");

    public static List<T> GetAll<T>(this SceneObject target) => [.. target.Components.OfType<T>()];

    /// <summary>On the object itself or a descendant.</summary>
    public static T? GetInTree<T>(this SceneObject target, bool includeInactive = false)
        where T : class
    {
        var found = target.Get<T>();
        // Goes depth first: a match on a grandchild under the first child wins over one on the
        // second child itself.
        for (int i = 0; found is null && i < target.Children.Count; i++)
        {
            // Skipping a child skips all below it. The object the search starts from is not
            // tested, so its own components count even when it is switched off.
            if (includeInactive || target.Children[i].Active)
                found = target.Children[i].GetInTree<T>(includeInactive);
        }
        return found;
    }

    public static List<T> GetAllInTree<T>(this SceneObject target, bool includeInactive = false) =>
        Collect<T>(target, includeInactive, []);

    /// <summary>On the object itself or the nearest ancestor that has one.</summary>
    public static T? GetInParents<T>(this SceneObject target)
        where T : class => target.Get<T>() ?? target.Parent?.GetInParents<T>();

    /// <summary>
    /// Appends without clearing, so one list can be passed through several roots.
    /// </summary>
    internal static List<T> Collect<T>(SceneObject target, bool includeInactive, List<T> found)
    {
        for (int i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is T match)
                found.Add(match);
        }
        for (int i = 0; i < target.Children.Count; i++)
        {
            if (includeInactive || target.Children[i].Active)
                Collect(target.Children[i], includeInactive, found);
        }
        return found;
    }
}
