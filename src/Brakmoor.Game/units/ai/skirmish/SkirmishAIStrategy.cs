namespace Brakmoor.Game;

/// <summary>The script of one life of the computer.</summary>
public sealed class SkirmishAIStrategy
{
    /// <summary>The legs of the run; a positive one leads towards the other side.</summary>
    public float[] runDistances = [];

    /// <summary>Seconds before the first leg.</summary>
    public float runTimeout;

    /// <summary>Where to jump, each taken once and measured from the start of the leg under way.</summary>
    public float[] jumpSpots = [];

    /// <summary>Seconds before each use of the special ability.</summary>
    public float[] speciableTimes = [];

    /// <summary>Seconds before it starts shooting, which it never stops.</summary>
    public float shootTimeout;
}
