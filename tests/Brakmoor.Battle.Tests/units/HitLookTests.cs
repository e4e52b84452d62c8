using Brakmoor.Content;

namespace Brakmoor.Tests;

/// <summary>How large a hit is drawn on whoever it strikes.</summary>
public sealed class HitLookTests : GameTest
{
    // The same rifle round on a soldier and on something fifty times as sturdy: the one it hurts more sparks larger.
    [Fact]
    public void AHitThatTakesMoreOfItsTargetSparksLarger()
    {
        float weak = SparkSize(maxHealth: 100), sturdy = SparkSize(maxHealth: 5000);
        Assert.True(weak > sturdy, $"{weak} against {sturdy}");
        Assert.Equal(HitSize.Least, sturdy, 0.05f);
    }

    [Theory]
    [InlineData(10, 100, 1)]
    [InlineData(1, 10000, HitSize.Least)]
    [InlineData(500, 100, HitSize.Most)]
    [InlineData(-20, 100, HitSize.Least)]
    [InlineData(10, 0, 1)]
    [InlineData(float.NaN, 100, 1)]
    public void ASizeStaysWithinItsBounds(float damage, float maxHealth, float size) =>
        Assert.Equal(size, HitSize.Of(damage, maxHealth), 0.001f);

    private float SparkSize(float maxHealth)
    {
        Game.Restart();
        var spark = Projectile.Load("rifle").Hit!.Layers[0];
        Scene.Add(new SceneObject("target") { Layer = GameLayers.Enemy, Position = new(5, 0) }
            .With(new BoxCollider { Size = new(1, 3) }, new PlayerHealthCounter { customMaxHealth = maxHealth }));
        var bullet = Projectile.Load("rifle").Template.Spawn().Require<UnitBulletController>();
        bullet.arm(100, enemy: false);
        bullet.initialize(Spawn());
        for (int frame = 0; frame < 50; frame++)
        {
            Game.Frame();
            if (Scene.FindAll<Particles>().FirstOrDefault(stream => stream.Settings == spark && stream.Count > 0) is { } shown)
                return shown.Owner.LocalScale.X;
        }
        throw new Xunit.Sdk.XunitException("The round struck nothing");
    }
}
