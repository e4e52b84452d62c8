namespace Brakmoor.Engine;

/// <summary>A clip and the ways into and out of it.</summary>
internal sealed class MachineState(string name, int index)
{
    public string Name => name;

    /// <summary>Its place in its layer; later states outrank earlier ones.</summary>
    public int Index => index;

    public float Length { get; set; }

    public bool Loops { get; set; }

    public float Fade { get; set; }

    public bool Holds { get; set; }

    /// <summary>Plays to the end of its clip or loop even though its <see cref="While"/> no longer holds.</summary>
    public bool Finishes { get; set; }

    public float Speed { get; set; } = 1;

    public int? SpeedParameter { get; set; }

    /// <summary>The float that picks the pose in place of time, across <see cref="Range"/>.</summary>
    public int? PoseParameter { get; set; }

    public Vector2 Range { get; set; } = new(0, 1);

    public Condition? When { get; set; }

    public Condition? While { get; set; }

    public List<(int Target, Condition Condition)> Exits { get; } = [];

    public Track[] Tracks { get; set; } = [];

    public ClipEvent[] Events { get; set; } = [];
}
