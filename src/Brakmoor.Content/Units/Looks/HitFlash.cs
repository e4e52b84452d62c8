namespace Brakmoor.Content;

/// <summary>
/// A hit's flash, for a figure and a machine alike. It stands at full for a moment and then fades, and the frame drawn
/// first after the hit always shows it whole: at the window's 25 frames a second under load, a flash that faded from the
/// moment of the hit was at half by the first frame drawn and gone by the next. It is short enough that under steady
/// fire what is struck still shows its own colours half the time.
/// </summary>
internal sealed class HitFlash
{
    private const float Hold = 0.04f;
    private const float Fade = 0.07f;

    /// <summary>The least time between two flashes of a foe, so that steady fire does not hold him lit.</summary>
    public const float LeastBetween = 0.25f;

    // Below zero: raised since the last frame, and not drawn yet.
    private float age = Hold + Fade;
    private float peak;
    private float raisedAt = float.NegativeInfinity;

    public bool Over => age >= Hold + Fade;

    public void Raise(float strength) => (peak, age, raisedAt) = (strength, -1, Clock.RealTime);

    /// <summary>Whether the last flash was raised at least this long ago.</summary>
    public bool Rested(float leastBetween) => Clock.RealTime - raisedAt >= leastBetween;

    public void Stop() => age = Hold + Fade;

    /// <summary>Ages the flash by a drawn frame and gives how strongly it shows now.</summary>
    public float Step()
    {
        age = age < 0 ? 0 : age + Clock.RealDelta;
        return peak * Math.Clamp(1 - (age - Hold) / Fade, 0, 1);
    }
}
