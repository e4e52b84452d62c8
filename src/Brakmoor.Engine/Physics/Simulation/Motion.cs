/*
 * Holds the registered bodies and, in Step, moves them in two passes. The dynamic ones are listed
 * with their places and solid colliders only after the others have flown, so they start from
 * wherever a moving parent has carried them. Each then goes through SolidMotion, or simply flies
 * if it has no solids.
 */
namespace Brakmoor.Engine;

/// <summary>Moves every simulated body by one step: first those that nothing stops, then the dynamic ones among them.</summary>
internal static class Motion
{
    private static readonly List<Body> Bodies = [];
    private static readonly List<(Body Body, int Depth, Vector2 Position, Rotation Rotation)> Dynamic = [];

    public static void Add(Body body)
    {
        body.Slot = Bodies.Count;
        Bodies.Add(body);
    }

    public static void Remove(Body body)
    {
        // The last body takes the freed slot, so removal needs no search but changes the order.
        Bodies[^1].Slot = body.Slot;
        Bodies[body.Slot] = Bodies[^1];
        Bodies.RemoveAt(Bodies.Count - 1);
    }

    public static void Step()
    {
        foreach (var body in Bodies)
        {
            if (body.Kind != BodyKind.Dynamic)
                Fly(body);
        }
        ListDynamicBodies();
        foreach (var (body, _, position, rotation) in Dynamic)
        {
            // A loose part is not dragged along by the dynamic body that it hangs under.
            if (body.Position != position || body.Owner.Rotation != rotation)
                (body.Position, body.Owner.Rotation) = (position, rotation);
            // A dynamic body whose colliders are all triggers or absent lands here too, and passes
            // through everything.
            if (body.Solids.Count == 0)
                Fly(body);
            else
                SolidMotion.Move(body);
            // The list is filled afresh each step; left over, the same colliders would be added
            // twice.
            body.Solids.Clear();
        }
        Dynamic.Clear();
    }

    private static void Fly(Body body)
    {
        (body.Travel, body.Ground) = (body.Accelerate(), null);
        if (body.Travel != default)
            body.Position += body.Travel;
        body.Turn();
    }

    private static void ListDynamicBodies()
    {
        foreach (var body in Bodies)
        {
            if (body.Kind == BodyKind.Dynamic)
                Dynamic.Add((body, DepthOf(body.Owner), body.Position, body.Owner.Rotation));
        }
        // Parents go before their children, so that a child's listed place is restored after the
        // parent's move has dragged it. Slots settle ties.
        Dynamic.Sort(static (a, b) => (a.Depth, a.Body.Slot).CompareTo((b.Depth, b.Body.Slot)));
        foreach (var layer in Colliders.ByLayer)
        {
            foreach (var collider in layer)
            {
                if (collider is { IsSolid: true, IsPresent: true, Body: { Kind: BodyKind.Dynamic, IsRunning: true } body })
                    body.Solids.Add(collider);
            }
        }
    }

    private static int DepthOf(SceneObject target) => target.Parent is null ? 0 : DepthOf(target.Parent) + 1;
}
