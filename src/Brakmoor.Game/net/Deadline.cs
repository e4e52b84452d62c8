namespace Brakmoor.Game;

/// <summary>A time limit in real seconds from now, for one wait or several.</summary>
internal sealed class Deadline(float seconds)
{
    private readonly float end = Clock.RealTime + seconds;

    public Wait Until(Func<bool> condition) => Wait.Until(() => condition() || Clock.RealTime > end);
}
