namespace Brakmoor.Game;

/// <summary>
/// Names a blow from this object or its parts for the death it causes, where no unit type can: a boss's attack, say.
/// </summary>
public sealed class KillerName : Component
{
    public string words = "";
}
