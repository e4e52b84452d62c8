namespace Brakmoor.Playtest;

/// <summary>An enemy that cannot die, and counts the damage that it takes.</summary>
internal sealed class Dummy : HealthCounter
{
    public float Taken { get; private set; }

    public static Dummy At(Rect place) =>
        Scene.Add(new SceneObject("dummy") { Layer = GameLayers.Enemy, Position = place.Centre }.With(
            new BoxCollider { Size = place.Size },
            new ShootableTarget { height = place.Height / 2, enemy = true },
            new Dummy { customMaxHealth = 1, isEnemy = true })).Require<Dummy>();

    public override void getHit(float damage, DamageType type) => Taken += damage;
}
