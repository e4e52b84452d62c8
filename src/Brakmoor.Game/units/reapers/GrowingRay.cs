namespace Brakmoor.Game;

/// <summary>A reaper's ray, which grows while it fires and is paid for with the reaper's own health.</summary>
public sealed class GrowingRay
{
    private const float PaymentInterval = 0.25f;

    public SceneObject? laserGO;
    public SceneObject? laserEnemyGO;

    /// <summary>Health a second.</summary>
    public float healthDrain = 100;
    public float laserInitialScale = 14;
    public float laserScaleRate = 3;

    /// <summary>Its thickness at first, and after <see cref="maxScaleTime"/>.</summary>
    public float minScale = 1;
    public float maxScale = 1.7f;
    public float maxScaleTime = 4;

    private LaserBullet? raycastedBullet;
    private HealthCounter healthCounter = null!;
    private float lastHpDrain;

    public float shootingTime { get; private set; }

    public void attach(SceneObject reaper, bool isEnemy, Func<float> damagePerSecond)
    {
        healthCounter = reaper.Require<HealthCounter>();
        raycastedBullet = LaserBullet.ofSide(laserGO, laserEnemyGO, isEnemy, damagePerSecond);
    }

    public void start(float length)
    {
        raycastedBullet?.setLength(length);
        raycastedBullet?.setShooting(true);
    }

    public void stop() => raycastedBullet?.setShooting(false);

    public void rest() => shootingTime = lastHpDrain = 0;

    public void advance() => shootingTime += Clock.PhysicsStep;

    /// <summary>The first interval is paid in advance at the plain rate, the later ones afterwards at the given one.</summary>
    public void fire(float length, float drain)
    {
        raycastedBullet?.setLength(length);
        raycastedBullet?.setScale(Maths.Mix(minScale, maxScale, shootingTime / maxScaleTime));
        if (lastHpDrain == 0)
            pay(healthDrain, PaymentInterval);
        else if (shootingTime > lastHpDrain + PaymentInterval)
            pay(drain, shootingTime);
    }

    private void pay(float rate, float until)
    {
        float cost = rate * (until - lastHpDrain);
        lastHpDrain = until;
        healthCounter.getHit(cost, DamageType.Bullet);
    }
}
