namespace Brakmoor.Engine;

/// <summary>The ear in the scene. Sources that ignore its volume ignore its place too.</summary>
public static class SoundListener
{
    private const float HeardFully = 28;
    private const float HeardAtAll = 60;
    private const float WidestPan = 0.5f;

    /// <summary>From 0 to 2.</summary>
    public static float Volume { get; set => field = Math.Clamp(value, 0, 2); } = 1;

    /// <summary>Where along the level it is; the host keeps it at the camera.</summary>
    public static float X { get; set; }

    /// <summary>What makes the sources audible; null in a game that nobody hears.</summary>
    public static Mixer? Mixer { get; set; }

    /// <summary>The left and right gain of a sound at that place: whole on the screen, fading beyond its edges.</summary>
    internal static Vector2 GainAt(float x)
    {
        float near = Maths.Clamp01((HeardAtAll - Math.Abs(x - X)) / (HeardAtAll - HeardFully));
        float pan = Math.Clamp((x - X) / HeardFully, -1, 1) * WidestPan;
        return Vector2.SquareRoot(new(1 - pan, 1 + pan)) * (near * near * Volume);
    }

    internal static void Reset() => (Volume, X, Mixer) = (1, 0, null);
}
