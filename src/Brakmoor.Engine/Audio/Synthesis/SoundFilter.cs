namespace Brakmoor.Engine;

/// <summary>A two-pole state-variable filter, which stays stable while it is swept.</summary>
internal struct SoundFilter
{
    // Keeps the state of a silent filter out of the subnormal numbers, which are very slow.
    private const float Floor = 1e-18f;

    private float gain, damping, scale, bandState, lowState;

    public SoundFilter(float hertz, float resonance = 0.7f) => Tune(hertz, resonance);

    public void Tune(float hertz, float resonance)
    {
        gain = MathF.Tan(MathF.PI * Math.Min(hertz, 18000) / Signal.Rate);
        damping = 1 / resonance;
        scale = 1 / (1 + (gain * (gain + damping)));
    }

    public float Low(float sample) => Step(sample).Low;

    public float Band(float sample) => Step(sample).Band * damping;

    public float High(float sample)
    {
        var (low, band) = Step(sample);
        return sample - (damping * band) - low;
    }

    private (float Low, float Band) Step(float sample)
    {
        var band = scale * (bandState + (gain * (sample + Floor - lowState)));
        var low = lowState + (gain * band);
        bandState = (2 * band) - bandState + Floor;
        lowState = (2 * low) - lowState;
        return (low, band);
    }
}
