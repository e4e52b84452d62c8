namespace Brakmoor.Game;

public static class Handlers
{
    /// <summary>Adds or removes a handler, so that one list of events serves both ways. Never adds it twice.</summary>
    public static void set<T>(ref T? callbacks, T handler, bool on)
        where T : Delegate
    {
        var others = Delegate.Remove(callbacks, handler);
        callbacks = (T?)(on ? Delegate.Combine(others, handler) : others);
    }
}
