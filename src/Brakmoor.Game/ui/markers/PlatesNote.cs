namespace Brakmoor.Game;

/// <summary>
/// A small note where the player's shot is turned by armour plates that let only a share of a hit through, at most once
/// in a while: the dull spark alone did not tell a player why the Contraption's bar hardly moved under his fire.
/// </summary>
public sealed class PlatesNote : LastingInstance<PlatesNote>
{
    public const string Line = "Plates shut";

    /// <summary>Real seconds from one note to the next at the soonest, so that a gun held on the plates is told, not nagged.</summary>
    public const float Every = 8;

    /// <summary>How long a note stands, rising a little and fading at its end.</summary>
    public const float Shown = 1.5f;

    private const float Rise = 0.8f, Above = 1.2f, Fades = 0.4f;

    /// <summary>The note, copied once on the first plated hit.</summary>
    public Template template = null!;

    private WorldText? note;
    private Vector2 at;
    private float since = float.PositiveInfinity, last = float.NegativeInfinity;


    /// <summary>A shot of the player's side was turned by plates here.</summary>
    public static void Struck(Vector2 place) => instance.IfExists()?.show(place);

    private void show(Vector2 place)
    {
        if (Clock.RealTime - last < Every)
            return;
        last = Clock.RealTime;
        // The match outlives a life's scene, and a note spawned in an earlier one went with it.
        if (!note.Exists())
            note = template.Spawn().Require<WorldText>();
        (at, since) = (place, 0);
        note!.Text = Line;
        lay();
    }

    // After the camera has moved, so that it stands where the shot struck as drawn.
    protected override void OnLateFrame()
    {
        if (since > Shown)
            return;
        since += Clock.RealDelta;
        lay();
    }

    private void lay()
    {
        if (!note.Exists())
            return;
        bool on = since <= Shown;
        if (note!.Owner.Active != on)
            note.Owner.Active = on;
        if (!on)
            return;
        var spot = at + new Vector2(0, Above + Rise * since / Shown);
        // Whole on screen, as every word in the world is: a boss flies high.
        note.Owner.Position = Camera.Main is { } camera
            ? WorldLabels.within(spot, note.Measure() * MathF.Abs(note.Owner.WorldScale.X), WorldLabels.band(camera))
            : spot;
        note.Color = note.Color with { A = Math.Clamp((Shown - since) / Fades, 0, 1) };
    }

    protected override void OnDestroy()
    {
        if (note.Exists())
            note!.Owner.Destroy();
    }
}
