namespace Brakmoor.Game;

public interface RaycastedBullet
{
    void setShooting(bool on);

    /// <summary>The listener gets the hit, and the seconds of contact that it stands for.</summary>
    void setHitListener(Action<RayHit, float> listener);

    void unsetHitListener(Action<RayHit, float> listener);
}

/// <summary>
/// A beam along its right axis that reports what it hits once an interval. A sound source beside it hums along.
/// </summary>
public sealed class LaserBullet : Component, RaycastedBullet
{
    public LineView laserLineRenderer = null!;

    /// <summary>A second line that crackles along the first.</summary>
    public LineView? laserLineRendererArc;
    public float laserArcMaxYDown = -0.265f;
    public float laserArcMaxYUp = 0.265f;
    public Particles? hitSparkParticleSystem;
    public float laserTexOffsetSpeed = 1;

    /// <summary>What stops it, and so whom it can hurt.</summary>
    public LayerMask mask;
    public float maxLaserRaycastDistance = 20;
    public float collisionTriggerInterval = 0.25f;
    public bool ignoreCollisions;
    public bool laserActive;

    /// <summary>If set, the beam points at it: at once, or by <see cref="turningRate"/>.</summary>
    public SceneObject? targetGo;
    public bool lerpLaserRotation;
    public float turningRate = 3;

    private Action<RayHit, float>? OnRaycastHitTriggered;
    private float? authoredWidth;
    private float nextTriggerTime;

    /// <summary>Shows the one of a weapon's two beams that suits its side, switched off, and lets it hurt what it hits.</summary>
    public static LaserBullet ofSide(SceneObject? laserGO, SceneObject? laserEnemyGO, bool isEnemy, Func<float> damagePerSecond)
    {
        laserGO?.Active = !isEnemy;
        laserEnemyGO?.Active = isEnemy;
        var beam = (isEnemy ? laserEnemyGO : laserGO)?.Require<LaserBullet>()
            ?? throw new InvalidOperationException("The weapon has no beam for its side");
        beam.setShooting(false);
        beam.setHitListener((hit, time) => hit.Collider.hurt(damagePerSecond() * time, beam.Owner));
        return beam;
    }

    public void setShooting(bool on)
    {
        laserActive = laserLineRenderer.Enabled = on;
        laserLineRendererArc?.Enabled = on;
        hitSparkParticleSystem?.Emitting = on;
        Owner.Get<SoundSource>()?.Enabled = on;
        if (on)
            trace();
    }

    public void setHitListener(Action<RayHit, float> listener) => OnRaycastHitTriggered += listener;

    public void unsetHitListener(Action<RayHit, float> listener) => OnRaycastHitTriggered -= listener;

    public void setLength(float length) => maxLaserRaycastDistance = length;

    public void setScale(float scale) => laserLineRenderer.Width = (authoredWidth ??= laserLineRenderer.Width) * scale;

    protected override void OnCreate() => setShooting(laserActive);

    protected override void OnPhysicsStep()
    {
        if (!laserActive)
            return;
        laserLineRenderer.Scroll += Clock.PhysicsStep * laserTexOffsetSpeed;
        if (targetGo.Exists())
            Owner.turnTowards(targetGo.Position, lerpLaserRotation ? Clock.PhysicsStep * turningRate : 1);
        if (trace() is not { } hit || Clock.Time < nextTriggerTime)
            return;

        // The interval is no whole number of steps; an unbroken contact carries the remainder over.
        bool unbroken = Clock.Time - nextTriggerTime < Clock.PhysicsStep;
        nextTriggerTime = (unbroken ? nextTriggerTime : Clock.Time) + collisionTriggerInterval;
        OnRaycastHitTriggered?.Invoke(hit, collisionTriggerInterval);
    }

    private RayHit? trace()
    {
        var hit = ignoreCollisions ? null : Physics.Raycast(Position, Owner.Rotation.Right, maxLaserRaycastDistance, mask);
        var end = hit?.Point ?? Position + Owner.Rotation.Right * maxLaserRaycastDistance;
        laserLineRenderer.Connect(default, laserLineRenderer.Owner.ToLocal(end));
        laserLineRendererArc?.crackle(laserLineRendererArc.Owner.ToLocal(end).X, laserArcMaxYDown, laserArcMaxYUp, Clock.Time);
        hitSparkParticleSystem?.Position = end;
        return hit;
    }
}
