namespace Brakmoor.Game;

/// <summary>A crackling line that is only for show, and goes on while the game is paused.</summary>
public sealed class LaserSimple : Component
{
    public LineView laserLineRendererArc = null!;
    public int laserArcSegments = 16;
    public float laserArcMaxYDown = -0.265f;
    public float laserArcMaxYUp = 0.265f;

    protected override void OnFirstFrame() => laserLineRendererArc.Width *= (Camera.Main?.HalfHeight ?? 5) / 5;

    protected override void OnFrame() => laserLineRendererArc.crackle(
        (laserArcSegments - 1) * LaserArc.SegmentLength, laserArcMaxYDown, laserArcMaxYUp, Clock.RealTime);
}

public static class LaserArc
{
    public const float SegmentLength = 1.2f;

    /// <summary>Lays the line out as a random wave along its x axis.</summary>
    public static void crackle(this LineView line, float length, float lowest, float highest, float time)
    {
        line.Points.Clear();
        line.Points.Add(default);
        for (int i = 1; i * SegmentLength < length; i++)
        {
            float wave = MathF.Sin(time * Dice.Cosmetic.Range(0.5f, 1.3f) + i);
            line.Points.Add(new(i * SegmentLength, Math.Clamp(wave, lowest, highest)));
        }

        line.Points.Add(new(length, 0));
    }
}
