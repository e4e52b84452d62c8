namespace Brakmoor.Content;

/// <summary>
/// One file of <c>Assets/levels/</c>: a battlefield and, for a mission, base or challenge, its catalogue entry.
/// </summary>
internal sealed class LevelFile
{
    public LevelSettings? Mission { get; set; }

    public BaseLayout? Base { get; set; }

    public Challenge? Challenge { get; set; }

    public MissionCard Card { get; set; } = new();

    /// <summary>The sheet under <c>art/regions/</c> that gives the backdrop, the ground and the scenery.</summary>
    public string Region { get; set; } = "moor";

    /// <summary>
    /// The region whose sky and far layers stand behind the field, when not its own: another hour or horizon, so that
    /// a mission may look unlike its neighbours on the same ground.
    /// </summary>
    public string? Backdrop { get; set; }

    public string Horizon => Backdrop ?? Region;

    /// <summary>The left and right end of what the camera may show and units may walk.</summary>
    public Vector2 Bounds { get; set; }

    /// <summary>The places that the preview pans over, in order.</summary>
    public float[] Preview { get; set; } = [];

    public Piece[] Pieces { get; set; } = [];
}
