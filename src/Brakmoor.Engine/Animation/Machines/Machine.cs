namespace Brakmoor.Engine;

/// <summary>An animator file as read, shared by all who play it. The first state of a layer is where it starts.</summary>
internal sealed record Machine(
    string File, bool RealTime, Parameter[] Parameters, MachineState[][] Layers, Channel[] Channels, string[] Optional)
{
    private static readonly ParsedFiles<Machine> Files = new(MachineReader.Read);

    public static Machine Load(string path) => Files[path];
}

internal sealed record Parameter(string Name, bool IsTrigger, float Initial)
{
    public int Id { get; } = Animator.IdOf(Name);
}

/// <summary>One animated number of one part (the empty name is the animator's own object).</summary>
/// <param name="Property">A word of the format, such as "angle", or "Type.Member".</param>
internal sealed record Channel(string Part, string Property, bool IsSwitch)
{
    /// <summary>The paths that the values of a sprite channel count through.</summary>
    public List<string> Sprites { get; } = [];

    public bool Adds { get; } = Property is "x" or "y" or "angle";

    public bool Multiplies { get; } = Property is "scaleX" or "scaleY";
}
