namespace Brakmoor.Tests;

public sealed class HitGlowTests
{
    // A hit lights at once, the harder the brighter up to a cap, holds a moment and is gone within half a second.
    [Theory]
    [InlineData(0.01f, 0, HitGlow.Faintest, 0.05f)]
    [InlineData(0.5f, 0, HitGlow.Brightest, 0.001f)]
    [InlineData(HitGlow.HardShare, HitGlow.Hold, HitGlow.Brightest, 0.001f)]
    [InlineData(HitGlow.HardShare, HitGlow.Hold + HitGlow.Fade / 2, HitGlow.Brightest / 2, 0.001f)]
    [InlineData(HitGlow.HardShare, HitGlow.Hold + HitGlow.Fade, 0, 0)]
    [InlineData(HitGlow.HardShare, float.PositiveInfinity, 0, 0)]
    public void AHitGlowsByItsWeightAndFadesSoon(float share, float since, float glow, float within) =>
        Assert.Equal(glow, HitGlow.Glow(share, since), within);

    // Only low health pulses, and a dead unit does not; the pulse never goes dark, nor brighter than its peak.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.34f, false)]
    [InlineData(0.3f, true)]
    [InlineData(0.05f, true)]
    [InlineData(0f, false)]
    public void OnlyLowHealthPulses(float health, bool pulses)
    {
        var over = Enumerable.Range(0, 40).Select(step => HitGlow.Pulse(health, step * HitGlow.PulseSeconds / 40)).ToList();
        if (!pulses)
        {
            Assert.All(over, value => Assert.Equal(0, value));
            return;
        }
        Assert.InRange(over.Min(), 0.1f, 0.2f);
        Assert.InRange(over.Max(), HitGlow.LowPeak * 0.95f, HitGlow.LowPeak);
    }

    [Theory]
    [InlineData(-8f, 0f, -1)]
    [InlineData(12f, 2f, 1)]
    [InlineData(2.1f, 2f, 0)]
    public void AShotIsLitOnTheSideOfItsShooter(float shooter, float unit, int side) =>
        Assert.Equal(side, HitGlow.Side(shooter, unit));
}
