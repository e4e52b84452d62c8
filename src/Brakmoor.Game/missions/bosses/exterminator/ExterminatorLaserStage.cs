namespace Brakmoor.Game;

/// <summary>Holds a beam on its target and flies to the target's height.</summary>
public sealed class ExterminatorLaserStage : BossStage, NewShootTargetListener
{
    public float damagePerSecond;
    public float shootTime;

    /// <summary>The beam's object, which may start inactive.</summary>
    public SceneObject laserGO = null!;
    public LaserBullet laser = null!;
    public float laserLength;

    /// <summary>Must list this stage as a listener.</summary>
    public TargetSeeker targetSeeker = null!;

    /// <summary>A loop that plays all the time and is muted while the beam is off.</summary>
    public SoundSource audioSource = null!;

    private ShootableTarget? target;
    private bool prepared;

    public void newTarget(ShootableTarget? target) => this.target = target;

    public override void startStage()
    {
        prepare();
        Run(fire());
    }

    public override void stopStage()
    {
        setBeam(false);
        body.Velocity = default;
        setBools(false, "flying", "spraying", "shooting");
        targetSeeker.stopSeeking();
        base.stopStage();
    }

    public override void interrupt()
    {
        base.interrupt();
        setBeam(false);
    }

    protected override void OnFirstFrame() => prepare();

    /// <summary>As the opening stage it is started before its own first frame.</summary>
    private void prepare()
    {
        if (prepared)
            return;
        prepared = laserGO.Active = true;
        setBeam(false);
        laser.setHitListener(onLaserHit);
        laser.setLength(laserLength);
        targetSeeker.stopSeeking();
    }

    private void setBeam(bool on)
    {
        audioSource.Mute = !on;
        laser.setShooting(on);
    }

    private IEnumerator<Wait> fire()
    {
        targetSeeker.startSeeking();
        rotator.face(target.Exists());
        body.Kind = BodyKind.Dynamic;
        setBeam(true);
        yield return Wait.Seconds(1);
        setBools(true, "flying", "spraying", "shooting");
        animator.SetTrigger("rocket");
        for (float time = 0; time < shootTime; time += Clock.PhysicsStep)
        {
            if (target.Exists())
            {
                turnTo(target.Position.X);
                float rise = target.Position.Y - Position.Y;
                body.Velocity = new(0, (rise + (rise > 0 ? 2 : -2)) / 2);
            }

            yield return Wait.PhysicsStep;
        }

        stopStage();
    }

    private void onLaserHit(RayHit hit, float hitTime) => burn(hit, damagePerSecond * hitTime, laser);
}
