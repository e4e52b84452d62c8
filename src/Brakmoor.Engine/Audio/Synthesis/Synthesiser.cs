/*
 * Turns a recipe into 16-bit samples, either as plain arrays or packed. Both ways in share one
 * generic path: a song arrives from the sequencer as two channels, anything else is built here as
 * one. Each channel loses its lowest bass and has its end faded or folded, then one gain is
 * measured for the whole sound. A callback applies that gain while it writes the output.
 */
namespace Brakmoor.Engine;

/// <summary>A rendered sound. A mono one has the same array on both sides.</summary>
public sealed record SoundSamples(short[] Left, short[] Right);

/// <summary>Renders a recipe. The same recipe always gives the same samples.</summary>
internal static class Synthesiser
{
    private const float Ceiling = 0.95f;

    public static SoundSamples Render(SoundRecipe recipe, IReadOnlyDictionary<string, SoundLayer[]> instruments)
    {
        return Render(recipe, instruments, (channels, frames, gain) =>
        {
            var finished = Array.ConvertAll(channels, channel =>
            {
                var samples = new short[frames];
                Finish(channel.Span[..frames], samples, gain);
                // Freed now so that the next side's array need not sit beside this buffer; the
                // later second Dispose does nothing.
                channel.Dispose();
                return samples;
            });
            return new SoundSamples(finished[0], finished[^1]);
        });
    }

    /// <summary>
    /// Packs the samples straight from the working buffers, block by block, which spares a song the room of its whole
    /// 16-bit samples beside them.
    /// </summary>
    public static PackedSamples RenderPacked(SoundRecipe recipe, IReadOnlyDictionary<string, SoundLayer[]> instruments)
    {
        return Render(recipe, instruments, (channels, frames, gain) =>
            PackedSamples.Squeezed(frames, channels.Length > 1, (start, left, right) =>
            {
                Finish(channels[0].Span.Slice(start, left.Length), left, gain);
                if (channels.Length > 1)
                    Finish(channels[1].Span.Slice(start, right.Length), right, gain);
            }));
    }

    /// <summary>
    /// The buffers are freed as soon as finish returns, so its result must not hold on to them.
    /// </summary>
    private static T Render<T>(
        SoundRecipe recipe, IReadOnlyDictionary<string, SoundLayer[]> instruments, Func<ScratchSamples[], int, float, T> finish)
    {
        var channels = recipe.Song is { } song ? Sequencer.Render(song, instruments) : [RenderEffect(recipe)];
        try
        {
            var frames = Signal.Frames(recipe.Length);
            foreach (var channel in channels)
            {
                SampleEffects.Highpass(channel.Span, 25);
                if (recipe.Song is null && recipe.Loop == 0)
                {
                    // Only the last half of the tail fades: a Tail of 0.5 gives 0.25 s, or 11025
                    // frames.
                    FadeOut(channel.Span[..frames][^Signal.Frames(recipe.Tail / 2)..]);
                }
                else
                {
                    Signal.Fold(channel.Span, frames);
                }
            }

            // Measured after folding, so what rings over the start counts too. The first channel
            // sets the gain for both, which keeps a song's stereo balance.
            var loudness = Signal.Loudness(channels[0].Span[..frames], recipe.Song is null ? 0.1f : 2);
            return finish(channels, frames, Signal.FromDecibels(recipe.Level) / loudness);
        }
        finally
        {
            Array.ForEach(channels, channel => channel.Dispose());
        }
    }

    private static ScratchSamples RenderEffect(SoundRecipe recipe)
    {
        // The spare 0.2 s gives echoes and reverb room to ring; a loop folds it back, a one-shot
        // drops what lies past its length.
        var buffer = new ScratchSamples(Signal.Frames(Math.Max(recipe.DryLength, recipe.Loop) + recipe.Tail + 0.2f));
        try
        {
            Effect(recipe, buffer.Span);
            return buffer;
        }
        catch
        {
            buffer.Dispose();
            throw;
        }
    }

    private static void Effect(SoundRecipe recipe, Span<float> samples)
    {
        LayerRenderer.Add(recipe.Layers, samples, loop: recipe.Loop);
        if (recipe.Speech is { } speech)
        {
            Signal.Add(Talker.Render(speech), samples, 0, 1);
        }

        if (recipe.Drive > 0)
        {
            SampleEffects.Drive(samples, recipe.Drive);
        }

        if (recipe.Echo[1] > 0)
        {
            // Echo filters its source in place, hence the copy. With both sides the same buffer,
            // all its repeats land in this one channel.
            SampleEffects.Echo(samples.ToArray(), samples, samples, recipe.Echo[0], recipe.Echo[1]);
        }

        if (recipe.Reverb[1] > 0)
        {
            SampleEffects.Reverb(samples, samples, recipe.Reverb[0], recipe.Reverb[1]);
        }
    }

    private static void FadeOut(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            // Four samples are scaled by 0.75, 0.5, 0.25 and 0, so the last is exactly silent.
            samples[i] *= 1 - ((i + 1f) / samples.Length);
        }
    }

    private static void Finish(ReadOnlySpan<float> samples, Span<short> finished, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            // Saturate stays within 1, so the largest value is 0.95 * 32767, cut to 31128, and the
            // cast cannot overflow.
            finished[i] = (short)(Signal.Saturate(samples[i] * gain / Ceiling) * Ceiling * short.MaxValue);
        }
    }
}
