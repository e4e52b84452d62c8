namespace Brakmoor.Tests;

/// <summary>A dead unit's long parts, such as its gun, come to rest lying on the ground.</summary>
public sealed class LiesDownTests : PhysicsTest
{
    // A gun-shaped part dropped without spin: on its end either way up, leaning, lying, or with its long side
    // upright in its own frame. Each ends lying on the floor, not standing on it.
    [Theory]
    [InlineData(90, 2.4f, 0.5f)]
    [InlineData(-90, 2.4f, 0.5f)]
    [InlineData(60, 2.4f, 0.5f)]
    [InlineData(100, 2.4f, 0.5f)]
    [InlineData(0, 2.4f, 0.5f)]
    [InlineData(0, 0.5f, 2.4f)]
    public void ALongPartLandingOnItsEndTipsOntoItsSide(float angle, float width, float height)
    {
        Floor(0, 0);
        var box = new BoxCollider { Size = new(width, height), Friction = 0.6f, Bounce = 0.35f };
        var part = Scene.Add(new SceneObject("gun") { LocalAngle = angle }.With(new Body(), box, new LiesDown { box = box }),
            new Vector2(0, 2));
        Game.Run(2);
        var bounds = box.Bounds;
        Assert.InRange(bounds.Y, -0.05f, 0.05f);
        Assert.True(bounds.Height < 0.5f + 2.4f * MathF.Sin(LiesDown.Flat * Maths.Radians), $"it stands {bounds.Height} tall at {part.Rotation.Angle}°");
    }
}
