namespace Brakmoor.Game;

/// <summary>How a skirmish ended for the local player.</summary>
public enum SkirmishMatchResult
{
    VICTORY,
    DEFEAT,
    DRAW,
}
