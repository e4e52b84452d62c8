namespace Brakmoor.Game;

/// <summary>A machine's health, which grows with the enemies' level in whole steps of 500.</summary>
public class MachineHealthCounter : HealthCounter
{
    public const int MACHINE_BASE_HEALTH = 500;
    public const float MACHINE_LEVEL_INCREMENT = 1.2f;

    /// <summary>What a level's own file gives it in place of the enemies' level's, as a first target lighter to break.</summary>
    public float? authoredHealth;

    /// <summary>What a machine can take when the enemies are of this level.</summary>
    public static float healthAgainst(int enemiesLevel) =>
        MACHINE_BASE_HEALTH * Math.Max((int)MathF.Pow(MACHINE_LEVEL_INCREMENT, enemiesLevel - 1), 1);

    protected override void OnFirstFrame()
    {
        customMaxHealth = authoredHealth ?? healthAgainst(MainGameController.instance.IfExists()?.getEnemiesLevel() ?? 1);
        base.OnFirstFrame();
    }
}

/// <summary>The enemy's machine, whose driver flees at half health.</summary>
public sealed class EnemyMachineHealthCounter : MachineHealthCounter
{
    public override void getHit(float damage, DamageType type, SceneObject? from = null)
    {
        base.getHit(damage, DamageType.Bullet, from);
        if (currentHealth <= maxHealth * 0.5f)
            Owner.Get<EnemyDestroyableMachineController>()?.fredericoFlee();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Owner.broadcastEnemy();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Owner.broadcastEnemy();
    }
}
