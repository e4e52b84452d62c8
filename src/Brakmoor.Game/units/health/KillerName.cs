namespace Brakmoor.Game;

/// <summary>
/// Names a blow from this object or its parts for the death it causes, where no unit type can: a boss's attack, say.
/// </summary>
public sealed class KillerName : Component
{
    public string words = "";

    /// <summary>
    /// The death card shows the object itself beside the words, as for a unit: a sentry or a mine is small and one of
    /// many on screen, and the words alone did not say which it was. A boss's blows leave this off.
    /// </summary>
    public bool pictured;
}
