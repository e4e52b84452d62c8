namespace Brakmoor.Game;

/// <summary>Goes off at the first touch of its trigger.</summary>
public sealed class LandmineExplosionController : Component, IUnitLevelScalable
{
    /// <summary>An inactive child.</summary>
    public UnitBulletController bomb = null!;

    /// <summary>Multiplies the bomb's damage.</summary>
    public float damage = 1;

    private bool exploded;

    public void setLevel(int level) => damage = Owner.damageAt(level, 1);

    protected override void OnTriggerEnter(Collider other)
    {
        if (exploded)
            return;
        exploded = bomb.Owner.Active = true;
        bomb.initialize(bomb.Owner);
        bomb.modifyBulletDamage(damage);
        Owner.Get<Collider>()?.Enabled = false;
        Owner.announceDeath();
        CallAfter(UnitParts.FinalDeathDelay, Owner.announceFinalDeath);
    }
}
