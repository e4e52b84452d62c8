/*
 * Gives any projectile a homing flight, and hands a launcher the recipe that builds such rockets.
 */
namespace Brakmoor.Content;

public static class GuidedRocket
{
    /// <summary>Its clip's "performShoot" events fire the rockets.</summary>
    public static LauncherShootingController Launcher(SceneObject muzzle, Projectile? rocket = null) => new()
    {
        shootPlace = muzzle,
        rocketPrefab = new(() => Build(rocket ?? Projectile.Load("missile"))),
    };

    /// <summary>
    /// Damage, speed, range and linger come from the projectile through its own Build, so only the
    /// guidance numbers stand here.
    /// </summary>
    public static SceneObject Build(Projectile rocket) => rocket.Build(new LauncherRocketController
    {
        initialFlightTime = 0.2f,
        rotationSpeed = 9,
        targetLessTimeout = 1.2f,
        proximityExplosion = 0.8f,
    });
}
