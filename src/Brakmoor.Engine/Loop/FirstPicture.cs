namespace Brakmoor.Engine;

/// <summary>
/// Work that a start need not finish before the player sees something. A window that is about to show the first scene
/// holds it until that scene's first picture is out, and it runs at the start of the frame after; otherwise it runs at once.
/// </summary>
public static class FirstPicture
{
    private static readonly List<(Action Work, object? Source)> Held = [];
    private static bool awaited, drawn;

    /// <summary>Holds what is asked for from now on until <see cref="Drawn"/>.</summary>
    public static void Await() => (awaited, drawn) = (true, false);

    /// <summary>The picture has been drawn; what it held runs once it has gone out.</summary>
    public static void Drawn() => drawn = awaited;

    public static void After(Action work, object? source = null)
    {
        if (awaited)
            Held.Add((work, source));
        else
            Log.Guard(work, source);
    }

    internal static void RunHeld()
    {
        if (!drawn)
            return;
        (awaited, drawn) = (false, false);
        foreach (var (work, source) in Held.ToArray())
            Log.Guard(work, source);
        Held.Clear();
    }

    internal static void Reset()
    {
        Held.Clear();
        (awaited, drawn) = (false, false);
    }
}
