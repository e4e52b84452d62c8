/*
 * Translates a line of phoneme names into the mouth postures to be voiced one after another. Parse
 * looks each name up in Table, whose entries hold one posture, or several where the sound moves,
 * and stretches their durations as the line asks. Vowel, Hum and Stop build the entries when the
 * class is first used.
 */
namespace Brakmoor.Engine;

/// <summary>A posture of the mouth: its three formants, and how much voice, breath and hiss go through it.</summary>
internal readonly record struct Phoneme(
    float Seconds, Vector3 Formants, float Voice, float Breath = 0, float Hiss = 0, float HissPitch = 3000);

internal static class Phonemes
{
    /// <summary>
    /// The order inside an entry is the order of speaking: AY opens wide for 0.1 seconds, then
    /// closes towards IY for 0.06. Names are matched by exact case, and the underscore is a
    /// silence, with no voice, breath or hiss.
    /// </summary>
    private static readonly Dictionary<string, Phoneme[]> Table = new()
    {
        ["IY"] = [Vowel(290, 2250, 2950)],
        ["IH"] = [Vowel(410, 1900, 2570, 0.08f)],
        ["EH"] = [Vowel(560, 1750, 2480)],
        ["AE"] = [Vowel(690, 1680, 2420, 0.13f)],
        ["AA"] = [Vowel(740, 1150, 2500, 0.13f)],
        ["AO"] = [Vowel(590, 880, 2500, 0.13f)],
        ["AH"] = [Vowel(630, 1220, 2500, 0.08f)],
        ["UW"] = [Vowel(320, 900, 2240)],
        ["ER"] = [Vowel(480, 1300, 1650)],
        ["AY"] = [Vowel(720, 1200, 2500), Vowel(400, 1950, 2550, 0.06f)],
        ["EY"] = [Vowel(500, 1800, 2500, 0.08f), Vowel(330, 2150, 2700, 0.06f)],
        ["OW"] = [Vowel(560, 1050, 2350), Vowel(400, 820, 2300, 0.08f)],
        ["AW"] = [Vowel(720, 1300, 2500), Vowel(430, 920, 2350, 0.07f)],
        ["W"] = [Hum(300, 620, 2150, 0.6f)],
        ["Y"] = [Hum(270, 2100, 3000, 0.6f)],
        ["R"] = [Hum(330, 1060, 1380, 0.7f)],
        ["L"] = [Hum(340, 1050, 2850, 0.6f)],
        ["M"] = [Hum(260, 1000, 2150, 0.4f)],
        ["N"] = [Hum(260, 1500, 2600, 0.4f)],
        ["H"] = [new(0.07f, new(620, 1400, 2500), 0, Breath: 0.7f)],
        ["S"] = [new(0.09f, new(320, 1400, 2600), 0, Hiss: 0.9f, HissPitch: 5200)],
        ["Z"] = [new(0.07f, new(260, 1400, 2600), 0.3f, Hiss: 0.5f, HissPitch: 5200)],
        ["SH"] = [new(0.09f, new(300, 1850, 2700), 0, Hiss: 0.9f, HissPitch: 2700)],
        ["F"] = [new(0.08f, new(340, 1100, 2100), 0, Hiss: 0.25f, HissPitch: 4000)],
        ["V"] = [new(0.05f, new(240, 1100, 2100), 0.35f, Hiss: 0.15f, HissPitch: 4000)],
        ["P"] = Stop(900, 2100, 900, voiced: false),
        ["B"] = Stop(900, 2100, 900, voiced: true),
        ["T"] = Stop(1700, 2600, 4000, voiced: false),
        ["D"] = Stop(1700, 2600, 3600, voiced: true),
        ["K"] = Stop(1900, 2300, 1900, voiced: false),
        ["G"] = Stop(1900, 2300, 1800, voiced: true),
        ["_"] = [new(0.07f, new(500, 1500, 2500), 0)],
    };

    /// <summary>
    /// Runs only as it is enumerated, so an unknown name throws when the reader reaches it, after
    /// the postures before it.
    /// </summary>
    public static IEnumerable<Phoneme> Parse(string line)
    {
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = token.TrimEnd(':');
            foreach (var phoneme in Table.GetValueOrDefault(name) ?? throw new FormatException($"unknown phoneme '{name}'"))
            {
                // Each trailing colon adds the full length once more: AA lasts 0.13 seconds, AA:
                // 0.26 and AA:: 0.39. All postures of an entry stretch alike, and the copy leaves
                // the table unchanged.
                yield return phoneme with { Seconds = phoneme.Seconds * (1 + token.Length - name.Length) };
            }
        }
    }

    private static Phoneme Vowel(float first, float second, float third, float seconds = 0.1f) =>
        new(seconds, new(first, second, third), 1);

    /// <summary>
    /// Shorter than a default vowel and always below its voice of 1, with neither breath nor hiss.
    /// </summary>
    private static Phoneme Hum(float first, float second, float third, float voice) =>
        new(0.065f, new(first, second, third), voice);

    /// <summary>The mouth closes, then bursts open; an unvoiced stop also lets out a puff of air.</summary>
    private static Phoneme[] Stop(float second, float third, float burstPitch, bool voiced)
    {
        // The hiss pitch is set while there is still no hiss, because the burst is copied from
        // this posture and needs it.
        var closed = new Phoneme(0.045f, new(220, second, third), voiced ? 0.12f : 0, HissPitch: burstPitch);
        var burst = closed with { Seconds = 0.014f, Hiss = voiced ? 0.7f : 1.1f };
        // A voiced stop takes 0.045 + 0.014 = 0.059 seconds, an unvoiced one 0.089 with its puff,
        // which is copied from the closed posture and so has no hiss.
        return voiced ? [closed, burst] : [closed, burst, closed with { Seconds = 0.03f, Breath = 0.45f }];
    }
}
