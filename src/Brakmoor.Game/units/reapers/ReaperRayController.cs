/*
 * While rayOn is set, each physics step advances the ray's time and fires it with the length and
 * price that follow from that time; otherwise rest() clears the time, so the next ray starts short
 * and cheap again.
 */
namespace Brakmoor.Game;

/// <summary>
/// The ray of a steered reaper, which its shooting clip switches on and off. It costs more the longer it burns.
/// </summary>
public sealed class ReaperRayController : MultiplayerUnitShootingManager, Dieable
{
    public GrowingRay ray = new();
    public float healthDrainIncrease = 5;

    private bool rayOn;

    /// <summary>
    /// The power of 0.8 slows the growth: with the defaults of GrowingRay, 14 at first, 17 after 1
    /// s and about 33 after 10 s.
    /// </summary>
    public float getLaserLength() => MathF.Pow(ray.shootingTime, 0.8f) * ray.laserScaleRate + ray.laserInitialScale;

    /// <summary>
    /// With the defaults, 4 s of firing make it 120 a second before the level factor.
    /// </summary>
    public float getHealthDrain() => (ray.healthDrain + ray.shootingTime * healthDrainIncrease) * PlayerUnit.levelFactor(level);

    public void performReaperRay()
    {
        rayOn = true;
        ray.start(ray.laserInitialScale);
    }

    public void performStopReaperRay()
    {
        rayOn = false;
        ray.stop();
    }

    public void onDie(bool showAnimation) => performStopReaperRay();

    public override void performShoot()
    {
    }

    protected override void OnFirstFrame() => ray.attach(Owner, isEnemy, () => damagePerSecond);

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!rayOn)
        {
            ray.rest();
            return;
        }

        ray.advance();
        ray.fire(getLaserLength(), getHealthDrain());
    }
}
