namespace Brakmoor.Engine;

/// <summary>Plays a song track by track and mixes it to stereo.</summary>
internal static class Sequencer
{
    private const float RingOut = 4;
    private const float HallSeconds = 2.4f;

    /// <summary>Left and right, running on past the song's end while the last notes ring.</summary>
    public static ScratchSamples[] Render(Song song, IReadOnlyDictionary<string, SoundLayer[]> instruments)
    {
        var frames = Signal.Frames(song.Length + RingOut);
        ScratchSamples[] sides = [new(frames), new(frames)];
        try
        {
            Mix(song, instruments, sides[0], sides[1], frames);
            return sides;
        }
        catch
        {
            Array.ForEach(sides, side => side.Dispose());
            throw;
        }
    }

    /// <summary>
    /// Each track is rendered whole into one buffer and mixed in, its echo and its share of the hall with it. A hall of
    /// its own for each track sounds as one shared would, and spares the song a fourth buffer as long as itself.
    /// </summary>
    private static void Mix(
        Song song, IReadOnlyDictionary<string, SoundLayer[]> instruments, ScratchSamples leftSamples,
        ScratchSamples rightSamples, int frames)
    {
        using ScratchSamples stemSamples = new(frames);
        Span<float> stem = stemSamples.Span, left = leftSamples.Span, right = rightSamples.Span;
        foreach (var (name, track) in song.Tracks)
        {
            stem.Clear();
            Perform(Score(song, name), instruments[track.Instrument], song.StepSeconds, stem);
            if (track.Amp > 0)
            {
                SampleEffects.Highpass(stem, 280);
                SampleEffects.Drive(stem, track.Amp);
                SampleEffects.Lowpass(stem, 3800, 1.2f);
                SampleEffects.Lowpass(stem, 6000);
                SampleEffects.Highpass(stem, 110);
            }

            Signal.Scale(stem, Signal.FromDecibels(track.Level) / Signal.Loudness(stem, 0.8f));
            Signal.Add(stem, left, 0, MathF.Sqrt(1 - track.Pan));
            Signal.Add(stem, right, track.Wide ? Signal.Frames(0.017) : 0, MathF.Sqrt(1 + track.Pan));
            if (track.Reverb > 0)
            {
                // Each side's room only reads the track, so the two are worked out at once.
                Parallel.Invoke(
                    () => SampleEffects.Reverb(stemSamples.Span, leftSamples.Span, HallSeconds, track.Reverb),
                    () => SampleEffects.Reverb(stemSamples.Span, rightSamples.Span, HallSeconds, track.Reverb, size: 46));
            }

            if (track.Echo > 0)
            {
                SampleEffects.Echo(stem, left, right, song.StepSeconds * 3, track.Echo);
            }
        }
    }

    /// <summary>Every note of one track, from the start of the song.</summary>
    public static List<PlayedNote> Score(Song song, string track)
    {
        var notes = new List<PlayedNote>();
        var start = 0;
        foreach (var section in song.Sections)
        {
            if (section.Play.TryGetValue(track, out var pattern))
            {
                notes.AddRange(Notation.Read(pattern, section, song.Tracks[track]).Select(n => n with { Step = n.Step + start }));
            }

            start += section.Steps;
        }

        return notes;
    }

    private static void Perform(List<PlayedNote> score, SoundLayer[] instrument, float stepSeconds, Span<float> stem)
    {
        // One buffer for every note played: one for each would be hundreds of megabytes of garbage in all.
        var ring = instrument.Max(layer => layer.End);
        var longest = score.Count == 0 ? 0 : score.Max(note => note.Steps);
        using var buffer = new ScratchSamples(Signal.Frames(((longest - 0.3f) * stepSeconds) + ring));
        foreach (var alike in score.GroupBy(note => (note.Note, note.Steps)))
        {
            var held = (alike.Key.Steps - 0.3f) * stepSeconds;
            var samples = buffer.Span[..Signal.Frames(held + ring)];
            samples.Clear();
            LayerRenderer.Add(instrument, samples, Notation.Hertz(alike.Key.Note), held);
            foreach (var note in alike)
            {
                Signal.Add(samples, stem, Signal.Frames((double)note.Step * stepSeconds), note.Force);
            }
        }
    }
}
