namespace Brakmoor.Game;

/// <summary>A swing to and fro that dies away in its last second.</summary>
public sealed class CameraShake
{
    /// <summary>Further from the camera than this, a source shakes it less.</summary>
    private const float FullStrengthDistance = 10;

    private static readonly Vector2 Swing = new(25, 120);

    private Vector2 swung;
    private float shakeTime;
    private float shakeStrength;
    private bool shakeDirectionRight;

    public Vector2 offset => shaking ? swung : default;

    private bool shaking => shakeTime > 0;

    public void start(float strength, float distance, float time)
    {
        if (shaking && shakeStrength > strength)
            return;

        shakeTime = time;
        shakeStrength = distance > FullStrengthDistance ? FullStrengthDistance / distance * strength : strength;
    }

    public void advance(float seconds)
    {
        if (!shaking)
            return;

        shakeTime -= seconds;
        float amplitude = shakeStrength * Maths.Clamp01(shakeTime);
        float direction = shakeDirectionRight ? 1 : -1;
        swung += Swing * (direction * amplitude * seconds);
        if (swung.X * direction >= amplitude)
            shakeDirectionRight = !shakeDirectionRight;
    }
}
