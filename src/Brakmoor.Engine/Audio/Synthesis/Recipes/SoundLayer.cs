namespace Brakmoor.Engine;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Pulse,
    Noise,
    Rumble,
    Crackle,
}

/// <summary>One oscillator with its envelope and filters. A list of frequencies is a sweep over the layer's life.</summary>
public sealed class SoundLayer
{
    public Waveform Wave { get; set; }
    public float Gain { get; set; } = 1;

    public float At { get; set; }
    public float Attack { get; set; } = 0.001f;
    public float Hold { get; set; }

    /// <summary>Seconds to die away. In a loop, a layer without it sounds all the way round.</summary>
    public float Decay { get; set; }

    /// <summary>Makes an instrument's layer last as long as the note, falling to a third in this many seconds.</summary>
    public float Damp { get; set; }

    /// <summary>Hertz; empty follows the note played. For crackle, the pops a second.</summary>
    public float[] Pitch { get; set; } = [];

    /// <summary>Seconds that the sweeps take, when not the layer's whole life.</summary>
    public float Sweep { get; set; }
    public float Ratio { get; set; } = 1;

    /// <summary>Semitones by which two more oscillators sit either side of the first.</summary>
    public float Detune { get; set; }

    /// <summary>Frequency ratio and depth of a modulator that fades with the layer: bells, metal, growls.</summary>
    public float[] Fm { get; set; } = [0, 0];

    /// <summary>Hertz and semitones.</summary>
    public float[] Vibrato { get; set; } = [0, 0];

    /// <summary>Hertz and depth from 0 to 1.</summary>
    public float[] Tremolo { get; set; } = [0, 0];

    public float Drive { get; set; }
    public float[] Lowpass { get; set; } = [];
    public float[] Bandpass { get; set; } = [];
    public float[] Highpass { get; set; } = [];
    public float Resonance { get; set; } = 0.7f;

    /// <summary>Plays the layer once for each note name, <see cref="Every"/> seconds apart.</summary>
    public string[] Notes { get; set; } = [];
    public int Repeat { get; set; } = 1;
    public float Every { get; set; }

    internal int Strikes => Notes.Length > 0 ? Notes.Length : Repeat;
    internal float End => At + ((Strikes - 1) * Every) + Attack + Hold + Decay;
}
