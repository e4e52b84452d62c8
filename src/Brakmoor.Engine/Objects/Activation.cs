namespace Brakmoor.Engine;

/// <summary>Switches whole trees on or off first, and only then lets their components hear of it, in authored order.</summary>
internal static class Activation
{
    // One list serves nested activations too: each works on the stretch that it added.
    private static readonly List<Component> Affected = [];

    public static void Refresh(params ReadOnlySpan<SceneObject> trees)
    {
        int start = Affected.Count;
        foreach (var tree in trees)
            Switch(tree, tree.Parent?.ActiveInScene ?? tree.IsSceneRoot);
        int end = Affected.Count;
        for (int i = start; i < end; i++)
            Affected[i].Refresh();
        Affected.RemoveRange(start, end - start);
    }

    private static void Switch(SceneObject target, bool parentActive)
    {
        bool active = parentActive && target.Active && !target.IsDestroyed;
        if (active == target.ActiveInScene)
            return;
        target.ActiveInScene = active;
        target.SkipInterpolation();
        for (int i = 0; i < target.Components.Count; i++)
            Affected.Add(target.Components[i]);
        for (int i = 0; i < target.Children.Count; i++)
            Switch(target.Children[i], active);
    }
}
