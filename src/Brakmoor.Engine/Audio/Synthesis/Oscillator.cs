/*
 * Produces one sample per call of Next, which reads the wave at the current phase and then moves
 * the phase on by hertz over the sample rate. Phase and noise state sit in the struct, so a copy
 * runs on separately.
 */
namespace Brakmoor.Engine;

/// <summary>A tone or a noise. The same seed gives the same samples.</summary>
internal struct Oscillator(Waveform wave, int seed, double phase = 0)
{
    /// <summary>
    /// The lowest bit is set because White would stay at zero forever from a state of zero.
    /// </summary>
    private uint state = ((uint)seed * 2654435761u) | 1;
    private float memory;

    public float Next(float hertz, float phaseShift = 0)
    {
        var step = Math.Min(hertz / Signal.Rate, 0.45f);
        var at = (float)phase + phaseShift;
        at -= MathF.Floor(at);
        phase += step;
        phase -= Math.Floor(phase);
        // Two saws half a cycle apart leave -1 and 1; a quarter apart, -0.5 and 1.5. Crackle pops
        // with a chance of step per sample, so about hertz times a second.
        return wave switch
        {
            Waveform.Sine => MathF.Sin(at * MathF.Tau),
            Waveform.Triangle => 1 - (4 * Math.Abs(at - 0.5f)),
            Waveform.Saw => Saw(at, step),
            Waveform.Square => Saw(at, step) - Saw(at < 0.5f ? at + 0.5f : at - 0.5f, step),
            Waveform.Pulse => Saw(at, step) - Saw(at < 0.75f ? at + 0.25f : at - 0.75f, step),
            Waveform.Rumble => memory = (memory * 0.985f) + (White() * 0.17f),
            Waveform.Crackle => memory = Math.Abs(White()) < step ? White() * 3 : (memory * 0.85f) + 1e-18f,
            _ => White(),
        };
    }

    /// <summary>The jump is rounded over two samples; a bare one would alias into whistles.</summary>
    private static float Saw(float at, float step)
    {
        var after = Math.Max(0, 1 - (at / step));
        var before = Math.Max(0, 1 - ((1 - at) / step));
        return (2 * at) - 1 + (after * after) - (before * before);
    }

    private float White()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state / (float)int.MaxValue;
    }
}
