namespace Brakmoor.Game;

/// <summary>
/// Draws a figure that came into being inside a pod in there, behind the pod's glass and frame, until its body has
/// stepped clear of the pod. One that walks into a pod later passes in front of it, as it would in front of any machine.
/// </summary>
public sealed class PodLeaver : Component
{
    private bool fresh;
    private PodFront? inside;

    // The figure's picture and its shadow, which the pod draws while the figure is inside.
    private readonly List<Visual> drawn = [];

    /// <summary>Whether the body has yet to step clear of the pod it came into being in.</summary>
    public bool inPod => inside is not null;

    protected override void OnEnable() => fresh = true;

    protected override void OnDisable() => leave();

    // Looked at on its first frame, since a unit is put in its place only as it is spawned.
    protected override void OnFrame()
    {
        if (Owner.Get<Collider>()?.Bounds is not { } body)
            return;
        if (fresh)
        {
            fresh = false;
            enter(PodFront.around(body));
        }
        else if (inside is not null && (!inside.open || !inside.covers(body) || Owner.Get<Character>() is { dead: true }))
            leave();
    }

    private void enter(PodFront? pod)
    {
        leave();
        if (pod is null)
            return;
        inside = pod;
        drawn.Clear();
        if (Owner.GetInTree<VisualGroup>() is { } picture)
            drawn.Add(picture);
        if (Owner.Find("shadow")?.Get<Visual>() is { } shadow)
            drawn.Add(shadow);
        foreach (var visual in drawn)
            pod.inside.Hold(visual);
    }

    private void leave()
    {
        foreach (var visual in drawn)
            inside?.inside.Release(visual);
        drawn.Clear();
        inside = null;
    }
}
