namespace Brakmoor.Engine;

/// <summary>
/// Draws the visuals it holds in its own place in the frame, sorted among themselves, instead of in theirs: a figure
/// inside a machine comes between the machine's back and its front, while others beside it keep their own place.
/// </summary>
public sealed class Nest : Visual
{
    private List<Visual> held = [];

    public void Hold(Visual visual)
    {
        if (visual.HeldIn == this && held.Contains(visual))
            return;
        visual.HeldIn?.Release(visual);
        held.Add(visual);
        visual.HeldIn = this;
    }

    public void Release(Visual visual)
    {
        if (held.Remove(visual))
            visual.HeldIn = null;
    }

    internal bool Holds(Visual visual) => held.Contains(visual);

    // A copy holds nothing: what it copied is still held by this one.
    protected internal override void OnCreate() => held = [];

    protected internal override void Draw(DrawList list) => list.DrawHeld(held);
}
