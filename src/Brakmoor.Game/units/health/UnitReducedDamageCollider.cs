namespace Brakmoor.Game;

/// <summary>An armoured hit area that passes a share of each hit on to its unit.</summary>
public sealed class UnitReducedDamageCollider : HealthCounter
{
    public HealthCounter unitHealth = null!;
    public float damageModifier;

    public override void getHit(float damage, DamageType type, SceneObject? from = null)
    {
        if (damage >= 0 && Enabled && !ignores(type))
            unitHealth.getHit(damageModifier * damage, type, from);
    }

    public override void onDie(bool showAnimation) => Enabled = Owner.Active = false;

    public override void setLevel(int level)
    {
    }

    // It has neither a bar nor a network identity.
    protected override void OnCreate()
    {
    }

    protected override void OnFirstFrame() => unitHealth.addDeathAction(() => onDie(true));
}
