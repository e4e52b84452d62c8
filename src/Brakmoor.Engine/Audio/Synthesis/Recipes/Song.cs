namespace Brakmoor.Engine;

/// <summary>A looping piece in bars of sixteen steps.</summary>
public sealed class Song
{
    internal const int StepsPerBar = 16;

    public float Tempo { get; set; } = 120;
    public Dictionary<string, SongTrack> Tracks { get; set; } = [];
    public SongSection[] Sections { get; set; } = [];

    internal float StepSeconds => 15 / Tempo;
    internal float Length => Sections.Sum(section => section.Steps) * StepSeconds;
}

/// <summary>One player of a song and its place in the mix.</summary>
public sealed class SongTrack
{
    public string Instrument { get; set; } = "";

    /// <summary>Loudness in decibels, relative to the other tracks.</summary>
    public float Level { get; set; }

    /// <summary>Where the chords lie for this track: their roots are taken from the octave that starts here.</summary>
    public string From { get; set; } = "C3";
    public float Pan { get; set; }

    /// <summary>Delays the right side a little, which spreads the track across both speakers.</summary>
    public bool Wide { get; set; }
    public float Echo { get; set; }
    public float Reverb { get; set; }

    /// <summary>Overdrives all its notes together, as a guitar amplifier does.</summary>
    public float Amp { get; set; }
}

public sealed class SongSection
{
    /// <summary>One chord a bar.</summary>
    public string[] Chords { get; set; } = [];

    /// <summary>A pattern for each track that plays here; it repeats to fill the section.</summary>
    public Dictionary<string, string> Play { get; set; } = [];

    internal int Steps => Chords.Length * Song.StepsPerBar;
}
