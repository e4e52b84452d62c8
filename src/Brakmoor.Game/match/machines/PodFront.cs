namespace Brakmoor.Game;

/// <summary>
/// A pod's inside, between its tube and its glass and frame, which are a picture of their own over the rest of the
/// pod among the terrain, behind every unit. A unit that came into being inside the pod is drawn in there, behind the
/// glass, until it has stepped out, so that it is seen coming out of the pod; every other unit, beside the pod or
/// passing it, stays in front of the glass.
/// </summary>
public sealed class PodFront : Component
{
    /// <summary>Draws the units inside, over the tube and under the glass.</summary>
    public Nest inside = null!;

    /// <summary>The pod's outline, standing on its foot, in world units.</summary>
    public Vector2 size;

    private static readonly List<PodFront> Standing = [];

    private Rect outline => Rect.Between(Position - new Vector2(size.X / 2, 0), Position + new Vector2(size.X / 2, size.Y));

    /// <summary>Whether the pod still draws what is inside it; a wrecked one has no inside to stand in.</summary>
    public bool open => IsRunning && inside.IsRunning && inside.Owner.ActiveInScene;

    /// <summary>The pod that a body, just come into being, stands inside, if any.</summary>
    public static PodFront? around(Rect body) => Standing.Find(pod => pod.open && pod.outline.Contains(body.Centre));

    /// <summary>Whether a body still overlaps the pod, so that it must still be drawn inside it.</summary>
    public bool covers(Rect body) => outline.Overlaps(body);

    protected override void OnEnable() => Standing.Add(this);

    protected override void OnDisable() => Standing.Remove(this);
}
