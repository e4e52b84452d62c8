/*
 * Turns the text of songs and layers into numbers: note names into semitones and hertz, patterns
 * into notes timed in steps from the start of their section. Read takes a pattern with a colon as
 * a melody and any other as a grid, where each mark is one step and is resolved against the chord
 * of its bar. Names that do not parse end in a FormatException that quotes them.
 */
using System.Globalization;

namespace Brakmoor.Engine;

/// <summary>A note to play: when and for how many steps, its pitch in semitones (69 is A4) and how hard.</summary>
internal readonly record struct PlayedNote(int Step, int Steps, int Note, float Force);

/// <summary>Reads note names, chords and the two kinds of pattern.</summary>
internal static class Notation
{
    /// <summary>
    /// Semitones above the root, keyed by what AfterLetter leaves of the name: Am leaves m.
    /// ReadGrid counts on three notes in each.
    /// </summary>
    private static readonly Dictionary<string, int[]> ChordShapes = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["sus"] = [0, 5, 7],
    };

    public static float Hertz(int note) => 440 * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>
    /// A4 is 9 + 12 * 5 = 69, and C#3 is 1 + 12 * 4 = 49.
    /// </summary>
    public static int Note(string name) =>
        int.TryParse(AfterLetter(name, out var pitch), CultureInfo.InvariantCulture, out var octave)
            ? pitch + (12 * (octave + 1))
            : throw new FormatException($"'{name}' is not a note");

    /// <summary>The notes of a pattern, repeated until the section is full.</summary>
    public static List<PlayedNote> Read(string pattern, SongSection section, SongTrack track)
    {
        var notes = new List<PlayedNote>();
        var isMelody = pattern.Contains(':');
        var step = 0;
        while (step < section.Steps)
        {
            var end = isMelody ? ReadMelody(pattern, step, notes) : ReadGrid(pattern, step, section, Note(track.From), notes);
            // Two chords make 32 steps: a pattern of 16 plays twice, one of 12 is refused. An
            // empty pattern is refused too, as it would never advance.
            step = end > step && section.Steps % (end - step) == 0
                ? end
                : throw new FormatException($"{end - step} steps do not divide a section of {section.Steps}: '{pattern}'");
        }

        return notes;
    }

    private static int ReadMelody(string pattern, int step, List<PlayedNote> notes)
    {
        var steps = 1;
        foreach (var token in pattern.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            var pieces = token.Split(':');
            // A length holds until the next one is given: C4:4 E4 G4:8 lasts 4, 4 and 8 steps.
            // Rests set it as well.
            steps = pieces.Length > 1 ? int.Parse(pieces[1], CultureInfo.InvariantCulture) : steps;
            if (pieces[0] != ".")
            {
                notes.Add(new(step, steps, Note(pieces[0]), step % 4 == 0 ? 1 : 0.85f));
            }

            step += steps;
        }

        return step;
    }

    private static int ReadGrid(string pattern, int step, SongSection section, int lowest, List<PlayedNote> notes)
    {
        var grid = string.Concat(pattern.Where(mark => !char.IsWhiteSpace(mark) && mark != '|'));
        for (var i = 0; i < grid.Length; i++, step++)
        {
            // The remainder keeps the index valid when a pattern outruns its section, which Read
            // refuses only afterwards.
            var chord = Chord(section.Chords[step / Song.StepsPerBar % section.Chords.Length], lowest);
            // Dashes lengthen the mark before them, so x--. lasts 3 steps.
            var steps = 1 + grid.Skip(i + 1).TakeWhile(mark => mark == '-').Count();
            // Digits climb the chord and go up an octave after every third: 1 is the root, 4 the
            // root 12 semitones higher, 9 the third note 24 higher.
            int[] struck = grid[i] switch
            {
                '.' or '-' => [],
                'x' or 'o' => [chord[0]],
                >= '1' and <= '9' => [chord[(grid[i] - '1') % 3] + (12 * ((grid[i] - '1') / 3))],

                // Folded into one octave, so that the voices move little from chord to chord.
                'c' => [.. chord.Select(note => lowest + ((note - lowest) % 12))],
                _ => throw new FormatException($"unknown mark '{grid[i]}' in '{pattern}'"),
            };
            foreach (var note in struck)
            {
                notes.Add(new(step, steps, note, grid[i] == 'o' ? 0.45f : 1));
            }
        }

        return step;
    }

    private static int[] Chord(string name, int lowest)
    {
        var shape = ChordShapes.GetValueOrDefault(AfterLetter(name, out var pitch))
            ?? throw new FormatException($"'{name}' is not a chord");
        // Adding 120 keeps the remainder from going negative. From C3, 48, an A gives 48 + 81 % 12
        // = 57; from E3, 52, a C gives 52 + 68 % 12 = 60.
        var root = lowest + ((pitch + 120 - lowest) % 12);
        return [.. shape.Select(interval => root + interval)];
    }

    private static string AfterLetter(string name, out int pitch)
    {
        // A letter's place in the string is its semitone above C: E is 4, F is 5, B is 11.
        pitch = name is [>= 'A' and <= 'G', ..]
            ? "C D EF G A B".IndexOf(name[0])
            : throw new FormatException($"'{name}' does not start with a note");
        var accidental = name switch { [_, '#', ..] => 1, [_, 'b', ..] => -1, _ => 0 };
        pitch += accidental;
        return name[(1 + Math.Abs(accidental))..];
    }
}
