/*
 * Renders layers by adding them to a buffer that the caller owns, so what is already there is
 * kept. Add finds the start, pitch and envelope of each strike and hands Strike the buffer from
 * there on. Strike sets pitch, filters and the slope of the level once a block, then runs them for
 * each sample. Oscillators and filters live only as long as their strike.
 */
namespace Brakmoor.Engine;

/// <summary>Turns layers into samples.</summary>
internal static class LayerRenderer
{
    // Sweeps move once in this many samples.
    private const int Block = 16;
    private const float LoopOverlap = 0.05f;

    /// <summary>Adds the layers to the target. Those without a pitch of their own play <paramref name="hertz"/>.</summary>
    public static void Add(SoundLayer[] layers, Span<float> target, float hertz = 440, float held = 0, float loop = 0)
    {
        // Counts on across layers, so strikes differ in their noise, yet the same layers give the
        // same samples.
        var seed = 0;
        foreach (var layer in layers)
        {
            for (var strike = 0; strike < layer.Strikes; strike++)
            {
                var note = layer.Notes.Length > 0 ? Notation.Hertz(Notation.Note(layer.Notes[strike])) : hertz;
                var start = Signal.Frames(layer.At + (strike * layer.Every));
                // A looping layer runs LoopOverlap past the loop: for 2 seconds, 0.05 up, 1.95
                // held and 0.05 down make 2.05. The fades are straight, so that a tail laid over
                // the start sums to one. Otherwise held counts only for a damped layer.
                var envelope = loop > 0 && layer.Decay == 0
                    ? new Envelope(LoopOverlap, loop - LoopOverlap, LoopOverlap, Straight: true)
                    : new Envelope(layer.Attack, layer.Hold + (layer.Damp > 0 ? held : 0), layer.Decay);
                Strike(layer, envelope, note, ++seed, target[start..]);
            }
        }
    }

    private static void Strike(SoundLayer layer, Envelope envelope, float note, int seed, Span<float> target)
    {
        var frames = Math.Min(Signal.Frames(envelope.Length), target.Length);
        var sweep = layer.Sweep > 0 ? layer.Sweep : envelope.Length;
        var spread = MathF.Pow(2, layer.Detune / 12);
        Oscillator centre = new(layer.Wave, seed), above = new(layer.Wave, seed, 0.21), below = new(layer.Wave, seed, 0.63);
        var modulator = new Oscillator(Waveform.Sine, seed);
        SoundFilter low = default, band = default, high = default;
        var level = 0f;
        for (var first = 0; first < frames; first += Block)
        {
            var time = (float)first / Signal.Rate;
            var hertz = (layer.Pitch.Length > 0 ? Signal.Glide(layer.Pitch, time / sweep) : note) * layer.Ratio;
            hertz *= MathF.Pow(2, MathF.Sin(time * layer.Vibrato[0] * MathF.Tau) * layer.Vibrato[1] / 12);
            var hasLow = Retune(ref low, layer.Lowpass, time / sweep, layer.Resonance);
            var hasBand = Retune(ref band, layer.Bandpass, time / sweep, layer.Resonance);
            var hasHigh = Retune(ref high, layer.Highpass, time / sweep, 0.7f);
            // The level climbs evenly to its value at the block's end; set once a block, it would
            // jump and click.
            var rise = (LevelAt(layer, envelope, time + ((float)Block / Signal.Rate)) - level) / Block;
            for (var i = first; i < Math.Min(first + Block, frames); i++)
            {
                // Depth is in radians but the oscillator shifts by whole cycles, hence the
                // division by Tau.
                var shift = layer.Fm[1] > 0 ? modulator.Next(hertz * layer.Fm[0]) * layer.Fm[1] * level / MathF.Tau : 0;
                var sample = centre.Next(hertz, shift);
                if (layer.Detune > 0)
                {
                    sample = (sample + above.Next(hertz * spread, shift) + below.Next(hertz / spread, shift)) * 0.55f;
                }

                // Comes before the filters, so that they also shape the overtones it adds.
                sample = layer.Drive > 0 ? Signal.Saturate(sample * layer.Drive) : sample;
                sample = hasLow ? low.Low(sample) : sample;
                sample = hasBand ? band.Band(sample) : sample;
                sample = hasHigh ? high.High(sample) : sample;
                target[i] += sample * level * layer.Gain;
                level += rise;
            }
        }
    }

    private static float LevelAt(SoundLayer layer, Envelope envelope, float time)
    {
        // Starts at full and dips to 1 minus the depth: 4 hertz at 0.5 reaches half after 0.125
        // seconds.
        var tremolo = 1 - (layer.Tremolo[1] * (0.5f - (0.5f * MathF.Cos(time * layer.Tremolo[0] * MathF.Tau))));
        return envelope.At(time) * tremolo * (layer.Damp > 0 ? MathF.Exp(-time / layer.Damp) : 1);
    }

    /// <summary>
    /// Tunes the caller's own filter through the reference. An empty sweep leaves it untouched, and
    /// the result tells Strike to pass it by.
    /// </summary>
    private static bool Retune(ref SoundFilter filter, float[] sweep, float progress, float resonance)
    {
        if (sweep.Length > 0)
        {
            filter.Tune(Signal.Glide(sweep, progress), resonance);
        }

        return sweep.Length > 0;
    }

    private readonly record struct Envelope(float Attack, float Hold, float Decay, bool Straight = false)
    {
        public float Length => Attack + Hold + Decay;

        public float At(float time)
        {
            if (time < Attack + Hold)
            {
                // Strike asks only for times above zero, so an attack of zero gives infinity, cut
                // to 1, and not NaN.
                return Math.Min(1, time / Attack);
            }

            // A decay of zero never divides, as no time is then left. Cubed, half the decay leaves
            // 0.125.
            var left = time < Length ? (Length - time) / Decay : 0;
            return Straight ? left : left * left * left;
        }
    }
}
