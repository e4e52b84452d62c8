namespace Brakmoor.Game;

/// <summary>
/// A pod's glass and frame, drawn as a picture of their own over the rest of the pod. They lie among the terrain,
/// behind every unit, but come in front of units while one that came into being inside the pod has not yet stepped
/// out of it, so that a unit is seen coming out of the pod rather than standing over its glass.
/// </summary>
public sealed class PodFront : Component
{
    /// <summary>Where the front is drawn while a unit is inside: over every unit, under every shot.</summary>
    public const int OverUnits = -(1 << 28);

    private static readonly List<PodFront> Standing = [];

    public VisualGroup front = null!;

    /// <summary>The pod's outline, standing on its foot, in world units.</summary>
    public Vector2 size;

    private (string Layer, int Order) rest;
    private int leaving;

    private Rect outline => Rect.Between(Position - new Vector2(size.X / 2, 0), Position + new Vector2(size.X / 2, size.Y));

    /// <summary>The pod that a body, just come into being, stands inside, if any.</summary>
    public static PodFront? around(Rect body) => Standing.Find(pod => pod.outline.Contains(body.Centre));

    /// <summary>Whether a body still overlaps the pod, so that the front must still be drawn over it.</summary>
    public bool covers(Rect body) => outline.Overlaps(body);

    public void hold()
    {
        leaving++;
        show();
    }

    public void release()
    {
        leaving = Math.Max(0, leaving - 1);
        show();
    }

    protected override void OnCreate() => rest = (front.SortingLayer, front.Order);

    protected override void OnEnable() => Standing.Add(this);

    protected override void OnDisable()
    {
        Standing.Remove(this);
        leaving = 0;
        show();
    }

    private void show() =>
        (front.SortingLayer, front.Order) = leaving > 0 ? (SortingLayers.Projectiles, OverUnits) : rest;
}
