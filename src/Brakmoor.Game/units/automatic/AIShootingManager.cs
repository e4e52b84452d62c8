using System.Diagnostics.CodeAnalysis;

namespace Brakmoor.Game;

/// <summary>The weapon of a unit that nobody steers: it faces its seeker's target and keeps the shooting clip running.</summary>
public class AIShootingManager : Component, NewShootTargetListener, ISetEnemy, IUnitLevelScalable, Dieable, Respawnable
{
    protected static readonly int shootingAnim1 = Animator.IdOf("shooting");

    /// <summary>None for a weapon that fires no projectiles.</summary>
    public Template? bulletPrefab;

    public SceneObject shootPlace = null!;
    public float rangeModifier = 1;

    /// <summary>The animator's speed while it shoots, and with it the rate of fire.</summary>
    public float shootSpeed = 1;

    public bool turnToTarget = true;

    /// <summary>That of its own object if left out.</summary>
    public UnitRotator? rotator;

    /// <summary>At level 1; 0 takes it from the catalogue.</summary>
    public float damagePerSecond;

    /// <summary>Its projectiles pass by whoever became a target less than this long ago.</summary>
    public float graceTime;

    protected ShootableTarget? currentTarget;
    protected Animator animator = null!;
    protected BulletPool<UnitBulletController>? bulletPool;
    protected bool isShooting;
    protected bool enemy;

    private bool levelSet;
    private float? authoredDamage;

    [MemberNotNullWhen(true, nameof(currentTarget))]
    protected bool hasTarget => currentTarget is not null;

    public virtual void newTarget(ShootableTarget? target)
    {
        currentTarget = target;
        if (!hasTarget && isShooting)
            stopShooting();
        else if (hasTarget && !isShooting)
            startShooting();
    }

    public virtual void startShooting() => setShooting(true);

    public virtual void stopShooting() => setShooting(false);

    public virtual void performShoot() => bulletPool?.getBullet().initialize(shootPlace);

    public virtual int getShootingAnim() => shootingAnim1;

    public virtual void modifyBullet(UnitBulletController bullet)
    {
        // One that was never given a level shoots as level 1.
        if (!levelSet)
            setLevel(1);
        bullet.modifyBulletRange(rangeModifier);
        bullet.setGrace(graceTime);
        bullet.arm(damagePerSecond, enemy);
    }

    public virtual void setLevel(int level)
    {
        // Scaled from the authored figure every time, so a later level replaces an earlier one.
        levelSet = true;
        authoredDamage ??= damagePerSecond;
        damagePerSecond = authoredDamage > 0
            ? authoredDamage.Value * PlayerUnit.levelFactor(level)
            : UnitsSettings.getIUnit(Owner.Require<Character>().unitId).getDamagePerSecond(level);
    }

    public void setTurnToTarget(bool turn) => turnToTarget = turn;

    public virtual void onDie(bool showAnimation) => Enabled = false;

    public void respawn() => Enabled = true;

    public virtual void SetAsEnemy() => enemy = true;

    protected override void OnCreate()
    {
        animator = Owner.Require<Animator>();
        rotator ??= Owner.Get<UnitRotator>();
        bulletPool = bulletPrefab is null ? null : new(bulletPrefab, modifyBullet);
    }

    protected override void OnPhysicsStep()
    {
        if (turnToTarget && hasTarget)
            rotator?.face(currentTarget.Position.X > rotator.Position.X);
    }

    private void setShooting(bool on)
    {
        isShooting = on;
        animator.SetBool(getShootingAnim(), on);
        animator.Speed = on ? shootSpeed : 1;
    }
}
