namespace Brakmoor.Engine;

/// <summary>A short spoken line.</summary>
public sealed class Speech
{
    /// <summary>Phonemes between spaces; each trailing colon draws one out.</summary>
    public string Say { get; set; } = "";
    public Speaker By { get; set; } = new();

    /// <summary>The line's melody, as multiples of the speaker's pitch.</summary>
    public float[] Tune { get; set; } = [1, 1.2f, 0.8f];

    internal float Length => Phonemes.Parse(Say).Sum(phoneme => phoneme.Seconds) / By.Pace + Talker.Release;
}

public sealed class Speaker
{
    public float Pitch { get; set; } = 120;
    public float Pace { get; set; } = 1;

    /// <summary>Scales the formants: below 1 is a bigger chest.</summary>
    public float Throat { get; set; } = 1;
    public float Rasp { get; set; }

    /// <summary>Hertz of a ring modulator that turns the voice into a machine's.</summary>
    public float Robot { get; set; }

    /// <summary>The band that the radio passes, in hertz.</summary>
    public float[] Band { get; set; } = [320, 3600];
}
