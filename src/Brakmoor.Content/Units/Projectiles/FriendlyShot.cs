/*
 * Turns a Projectile's numbers into a tree of scene objects. Build makes one shot, or a bundle of
 * them turned into a fan, and Single makes each shot, with an inactive explosion inside when there
 * is a blast. Both shot and explosion get their bullet, animator and puff from Puffing.
 */
namespace Brakmoor.Content;

/// <summary>Builds the shots of <see cref="Projectile.Friendly"/>: a spread, a shell that bursts, or a plain shot.</summary>
internal static class FriendlyShot
{
    private const float Linger = 0.4f;

    public static SceneObject Build(Projectile projectile, int layer, Side side)
    {
        // Besides skipping a needless bundle, this keeps the divisor in the fan, Pellets - 1, from
        // being zero.
        if (projectile.Pellets <= 1)
            return Single(projectile, layer, side);
        var pellets = Enumerable.Range(0, projectile.Pellets).Select(_ => Single(projectile, layer, side)).ToList();
        // Spreads the pellets evenly about the middle: 5 of them with a Spread of 20 stand at -10,
        // -5, 0, 5 and 10.
        foreach (var (index, pellet) in pellets.Index())
            pellet.LocalAngle = projectile.Spread * ((float)index / (projectile.Pellets - 1) - 0.5f);
        // The bundle's time is that of a flight over the whole range plus Linger: a Range of 30 at
        // a Speed of 60 gives 0.5 + 0.4 = 0.9.
        var bundle = new mMultiFriendlyBulletController
        {
            bullets = [.. pellets.Select(pellet => pellet.Require<mFriendlyBulletController>())],
            deinitTimeout = projectile.Range / projectile.Speed + Linger,
        };
        return new SceneObject("bundle") { Layer = layer }.With(bundle).With(pellets);
    }

    private static SceneObject Single(Projectile projectile, int layer, Side side)
    {
        // The blast decides the type of bullet, and the type test below relies on it: a shot
        // without a blast returns there with no explosion.
        var bullet = projectile.Blast > 0
            ? new mBulletCarryingAimedFriendlyBulletController()
            : new mAimedFriendlyBulletController();
        (bullet.damage, bullet.speed, bullet.maxDistance) = (projectile.Damage, projectile.Speed, projectile.Range);
        (bullet.dynamicPhysics, bullet.deinitTimeout) = (projectile.Gravity != 0, Linger);
        bullet.sRenderer = new SpriteView(projectile.Sprite) { Side = side, SortingLayer = SortingLayers.Projectiles };
        var shot = Puffing("shot", layer, bullet, side).With(
            new Body { Kind = BodyKind.Kinematic, GravityScale = projectile.Gravity, FixedRotation = true },
            new BoxCollider { Size = projectile.Size, IsTrigger = true },
            bullet.sRenderer);
        if (bullet is not mBulletCarryingAimedFriendlyBulletController carrier)
            return shot;
        // The explosion has its own damage, BlastDamage, apart from the Damage of the shot that
        // carries it.
        var blast = new mExplosionFriendlyBulletController { damage = projectile.BlastDamage, deinitTimeout = Linger };
        var explosion = Puffing("explosion", layer, blast, side)
            .With(new CircleCollider { Radius = projectile.Blast, IsTrigger = true });
        // Inactive from the start, so that its circle strikes nothing while the shot flies. The
        // carrier holds the blast in carriedBullet.
        explosion.Active = false;
        carrier.carriedBullet = blast;
        return shot.With(explosion);
    }

    /// <summary>
    /// The bullet goes on the outer object itself, where Build's Require looks for it, while the
    /// puff is a child that starts inactive.
    /// </summary>
    private static SceneObject Puffing(string name, int layer, mFriendlyBulletController bullet, Side side)
    {
        var animator = new Animator("projectiles/impact");
        var puff = new SceneObject("puff") { Active = false }.With(
            new SpriteView("effects/smoke/puff") { Side = side, SortingLayer = SortingLayers.Projectiles });
        return new SceneObject(name) { Layer = layer }.With(
            bullet, animator, new BulletImpactAnimationController { animator = animator }, puff);
    }
}
