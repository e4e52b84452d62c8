/*
 * Builds speech sample by sample from a saw and noise, sent through three formant filters and a
 * fourth for hisses. Each phoneme sets targets that the formants and strengths ease towards, so
 * sounds run into each other. The finished line is then narrowed and driven like a radio.
 */
namespace Brakmoor.Engine;

/// <summary>Speaks a line: a buzz through moving formants, heard over a field radio.</summary>
internal static class Talker
{
    public const float Release = 0.06f;

    private const int Block = 32;

    public static float[] Render(Speech speech)
    {
        var speaker = speech.By;
        var line = Phonemes.Parse(speech.Say).ToList();
        // A silent last phoneme lets the voice die away. Multiplying by Pace cancels the division
        // below, so it lasts 0.06 s at any pace, as Speech.Length expects. The line needs at least
        // one phoneme.
        line.Add(line[^1] with { Seconds = Release * speaker.Pace, Voice = 0, Breath = 0, Hiss = 0 });
        var samples = new float[Signal.Frames(speech.Length)];
        Oscillator cords = new(Waveform.Saw, 1), air = new(Waveform.Noise, 2), ring = new(Waveform.Sine, 3);
        SoundFilter first = default, second = default, third = default, teeth = default;
        var formants = line[0].Formants;
        var effort = Vector3.Zero;
        var (at, end, hertz) = (0, 0f, 0f);
        foreach (var phoneme in line)
        {
            end += phoneme.Seconds / speaker.Pace;
            teeth.Tune(phoneme.HissPitch, 2);
            for (var last = Math.Min(Signal.Frames(end), samples.Length); at < last; at++)
            {
                // Retuning takes a tangent per filter, so it runs every 32 samples; sample 0
                // qualifies, so the filters are tuned before first use.
                if (at % Block == 0)
                {
                    formants = Vector3.Lerp(formants, phoneme.Formants, 0.035f);
                    first.Tune(formants.X * speaker.Throat, 6);
                    second.Tune(formants.Y * speaker.Throat, 11);
                    third.Tune(formants.Z * speaker.Throat, 14);
                    var quaver = air.Next(0) * (0.04f + (0.25f * speaker.Rasp));
                    hertz = speaker.Pitch * Signal.Glide(speech.Tune, (float)at / samples.Length) * (1 + quaver);
                }

                effort = Vector3.Lerp(effort, new(phoneme.Voice, phoneme.Breath, phoneme.Hiss), 0.004f);
                var noise = air.Next(0);
                var source = (cords.Next(hertz) * effort.X * (1 + (noise * speaker.Rasp))) + (noise * effort.Y * 0.5f);
                var mouth = first.Band(source) - (second.Band(source) * 1.5f) + (third.Band(source) * 1.3f);
                var sample = mouth + (teeth.Band(noise) * effort.Z * 0.4f);
                samples[at] = speaker.Robot > 0 ? sample * (0.35f + ring.Next(speaker.Robot)) : sample;
            }
        }

        SampleEffects.Highpass(samples, speaker.Band[0]);
        // Drive scales by the peak first, so even without rasp the loudest sample reaches
        // Saturate(2.5), about 0.998.
        SampleEffects.Drive(samples, 2.5f + (3 * speaker.Rasp));
        SampleEffects.Lowpass(samples, speaker.Band[1], 1.1f);
        return samples;
    }
}
