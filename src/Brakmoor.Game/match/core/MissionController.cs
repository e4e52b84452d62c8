namespace Brakmoor.Game;

/// <summary>A component of the match object, driven by the match controller.</summary>
public interface MissionController
{
    /// <summary>Once a match.</summary>
    void MissionAwake();

    /// <summary>On every load of the battle scene.</summary>
    void RoundAwake();

    /// <summary>On the first frame after every load.</summary>
    void RoundStart();
}
