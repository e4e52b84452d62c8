namespace Brakmoor.Game;

/// <summary>
/// Counts hits and turns the fall to zero into the object's death. A shield is the top share of the same count.
/// </summary>
public abstract class HealthCounter : mNetworkBehaviour, Dieable, IUnitLevelScalable, ISetEnemy, Respawnable
{
    private static readonly List<HealthCounter> healthCounters = [];

    /// <summary>Where the bar goes; without one there is no bar.</summary>
    public SceneObject? healthBarContainer;

    /// <summary>Health at level 1; 0 takes it from the catalogue.</summary>
    public float customMaxHealth;

    public List<DamageType>? ignoredSources;

    /// <summary>The share of each hurting hit that counts: armour that turns the rest can open and close.</summary>
    public float hitShare = 1;

    public float shieldPortion;
    public bool rotateHealthBar = true;
    public bool counting = true;
    public bool isEnemy;
    public float maxHealth;
    public float currentHealth;

    /// <summary>Told of every change of health, for flashes and sounds.</summary>
    public Action<float>? onHealthChanged;

    protected HealthBar? healthBar;

    public HealthBar? bar => healthBar;
    protected bool dead;
    protected int unitLevel = 1;

    private bool started;
    private bool lostShield;
    private Action? deathAction;

    public static List<HealthCounter> getHealthCounters() => healthCounters;

    /// <summary>What dealt the last hurting hit, and how, so that a death can say what caused it.</summary>
    public (SceneObject? from, DamageType type) lastBlow { get; private set; }

    /// <summary>
    /// Where the last hurting hit came from: its shooter's body rather than his muzzle, which may stand out past this
    /// one's far side when he stands in it.
    /// </summary>
    public SceneObject? lastBlowSource => lastBlow.from?.GetInParents<Character>()?.Owner ?? lastBlow.from;

    /// <param name="from">The muzzle, unit or hazard that dealt it, where the caller knows one.</param>
    public virtual void getHit(float damage, DamageType type, SceneObject? from = null)
    {
        if (!isCounting() || ignores(type))
            return;
        if (damage > 0)
            (lastBlow, damage) = ((from, type), damage * hitShare);
        // Only the other side hurts the player's, and in the lobby lesson's fight it hurts less.
        changeHealth(-(isEnemy ? damage : damage * TutorialStage4.ComputerDamage));
    }

    public void kill() => changeHealth(-currentHealth);

    public void setCounting(bool on) => counting = on;

    public bool isCounting() => Enabled && counting;

    public void setInvulnerable(bool on)
    {
        counting = !on;
        healthBar?.Owner.Active = !on;
    }

    public bool canHeal(bool enemy) => !dead && isEnemy == enemy && !hasShield() && counting && !ignores(DamageType.Healing)
        && currentHealth < maxHealth - maxHealth * shieldPortion;

    public bool hasShield() => !lostShield && shieldPortion > 0;

    public void dropShield()
    {
        if (!hasShield())
            return;
        loseShield();
        getHit(0, DamageType.Bullet);
    }

    /// <summary>Whole until the first frame has fixed the maximum.</summary>
    public float getHealthPercentage() => started ? currentHealth / maxHealth : 1;

    public bool isDead() => dead;

    public void addDeathAction(Action action) => deathAction += action;

    /// <param name="own">The unit steered here, as against a rival player's.</param>
    public void setAsPlayer(bool own) => healthBar?.setAsPlayer(own);

    public void setAsCoPlayer() => healthBar?.setAsCoPlayer();

    public void SetAsEnemy() => isEnemy = true;

    public virtual void setLevel(int level)
    {
        unitLevel = level;
        if (started)
            fillHealth();
    }

    public virtual void die()
    {
        if (dead)
            return;
        (dead, counting) = (true, false);
        Owner.announceDeath();
        CallAfter(UnitParts.FinalDeathDelay, diedFinal);
    }

    public virtual void diedFinal()
    {
        Owner.announceFinalDeath();
        Enabled = false;
    }

    public virtual void onDie(bool showAnimation)
    {
        // A clone dies by its record, and must not die again of a hit.
        (dead, counting) = (true, false);
        healthBar?.show(false);
        deathAction?.Invoke();
    }

    public virtual void onDieFinal()
    {
    }

    /// <summary>
    /// A machine that builds itself up again fills its bar as it does and says how long until it is back, so that its wreck
    /// is not taken for gone. Without a time it no longer promises to come back.
    /// </summary>
    public void showRebuilding(float share, int? secondsLeft)
    {
        healthBar?.show(true);
        healthBar?.scaleBar(share);
        healthBar?.showNote(secondsLeft is { } left ? $"REBUILDING {left}s" : null);
    }

    public virtual void respawn()
    {
        CancelCalls(diedFinal);
        healthBar?.show(true);
        healthBar?.showNote(null);
        (Enabled, dead, counting, currentHealth, lastBlow) = (true, false, true, maxHealth, default);
        changeHealth(0);
    }

    protected bool ignores(DamageType type) => ignoredSources?.Contains(type) == true;

    protected void changeHealth(float amount)
    {
        if (amount > 0 && hasShield())
            return;
        currentHealth = Math.Min(Math.Max(currentHealth + amount, 0), maxHealth);
        if (amount != 0)
            onHealthChanged?.Invoke(amount);
        if (currentHealth <= 0)
            die();
        float share = maxHealth > 0 ? currentHealth / maxHealth : 0;
        if (!hasShield())
        {
            healthBar?.scaleBar(share);
            return;
        }
        float shield = Math.Max((share - (1 - shieldPortion)) / shieldPortion, 0);
        healthBar?.scaleShield(shield);
        healthBar?.scaleBar(Math.Min(share / (1 - shieldPortion), 1));
        if (shield <= 0)
            loseShield();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (healthBarContainer is null)
            return;
        healthBar = ResourcesManager.Instance.getHealthBar().Spawn(healthBarContainer).Require<HealthBar>();
        healthBar.initialise(rotateHealthBar ? Owner.Get<UnitRotator>() : null, hasShield());
        if (isEnemy)
            healthBar.Owner.broadcastEnemy();
    }

    protected override void OnFirstFrame() => fillHealth();

    protected override void OnEnable() => healthCounters.Add(this);

    protected override void OnDisable() => healthCounters.Remove(this);

    private void fillHealth()
    {
        started = true;
        float health = customMaxHealth > 0 || Owner.Get<Character>() is not { } unit
            ? customMaxHealth * PlayerUnit.levelFactor(unitLevel)
            : UnitsSettings.getUnit(unit.unitId)?.getHealth(unitLevel)
                ?? ((BaseEquipmentUnit)UnitsSettings.getIUnit(unit.unitId)).getHealth(unitLevel);
        currentHealth = maxHealth = health * GameSpeedManager.Instance.getHealth() / (hasShield() ? 1 - shieldPortion : 1);
    }

    private void loseShield()
    {
        maxHealth -= maxHealth * shieldPortion;
        currentHealth = Math.Min(currentHealth, maxHealth);
        healthBar?.scaleShield(0);
        lostShield = true;
        Owner.GetAll<Shieldable>().ForEach(part => part.lostShield());
    }
}

public sealed class PlayerHealthCounter : HealthCounter;

public sealed class DummyHealthCounter : HealthCounter;
