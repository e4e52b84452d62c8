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

    // A round on armour whose shut plates let a quarter of a hit through clanks dully where a hit would spark, and the
    // note "Plates shut" stands where it struck, once for a burst of rounds and again only after a while; on the same
    // armour opened it sparks as a hit, and says nothing.
    [Fact]
    public void ARoundOnShutPlatesLooksDullAndSaysSoOnceInAWhile()
    {
        Game.Restart();
        Scene.Add(new SceneObject("notes").With(new PlatesNote { template = new(() => new SceneObject("plates note").With(new WorldText())) }));
        var health = new PlayerHealthCounter { customMaxHealth = 1000, hitShare = 0.25f };
        Scene.Add(new SceneObject("target") { Layer = GameLayers.Enemy, Position = new(5, 0) }
            .With(new BoxCollider { Size = new(1, 3) }, health));
        var rifle = Projectile.Load("rifle");
        int notes = 0;
        bool noted = false;
        Effect? Fire()
        {
            var bullet = rifle.Template.Spawn().Require<UnitBulletController>();
            bullet.arm(10, enemy: false);
            bullet.initialize(Spawn());
            Effect? shown = null;
            for (int frame = 0; frame < 40; frame++, Game.Frame())
            {
                bool now = Scene.FindAll<WorldText>().Any(text => text.Owner is { Name: "plates note", ActiveInScene: true } && text.Text == PlatesNote.Line);
                notes += now && !noted ? 1 : 0;
                noted = now;
                shown ??= new[] { rifle.Hit!, rifle.Plated! }.FirstOrDefault(effect =>
                    Scene.FindAll<Particles>().Any(stream => stream.Settings == effect.Layers[^1] && stream.Count > 0));
            }
            return shown;
        }

        Assert.Same(rifle.Plated, Fire());
        Assert.Same(rifle.Plated, Fire());
        Assert.Equal(1, notes);
        Game.Run(PlatesNote.Every);
        Assert.Same(rifle.Plated, Fire());
        Assert.Equal(2, notes);
        health.hitShare = 1;
        Game.Run(PlatesNote.Every);
        Assert.Same(rifle.Hit, Fire());
        Assert.Equal(2, notes);
    }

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
