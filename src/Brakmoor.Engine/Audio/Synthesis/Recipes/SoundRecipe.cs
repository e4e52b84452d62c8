namespace Brakmoor.Engine;

/// <summary>How one sound is made: layers, with or without speech, or a song.</summary>
public sealed class SoundRecipe
{
    /// <summary>Loudness of the loudest stretch, in decibels below full scale.</summary>
    public float Level { get; set; } = -20;

    /// <summary>Length in seconds of a seamless loop; 0 for a sound that ends.</summary>
    public float Loop { get; set; }

    /// <summary>Each play is pitched up to this fraction higher or lower, so that repeats do not sound stamped out.</summary>
    public float Vary { get; set; }
    public float Drive { get; set; }

    /// <summary>Seconds between repeats, and how much of each comes back.</summary>
    public float[] Echo { get; set; } = [0, 0];

    /// <summary>Seconds that the room rings, and how loud.</summary>
    public float[] Reverb { get; set; } = [0, 0];

    public SoundLayer[] Layers { get; set; } = [];
    public Speech? Speech { get; set; }
    public Song? Song { get; set; }

    /// <summary>Seconds, known without rendering.</summary>
    internal float Length => Song?.Length ?? (Loop > 0 ? Loop : DryLength + Tail);
    internal float DryLength => Layers.Select(layer => layer.End).Append(Speech?.Length ?? 0).Max();
    internal float Tail => Math.Max(Echo[0] * SampleEffects.EchoRepeats, Reverb[0] * 0.7f) + 0.01f;
}
