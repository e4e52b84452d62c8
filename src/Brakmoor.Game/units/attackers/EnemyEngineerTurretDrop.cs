namespace Brakmoor.Game;

/// <summary>Drops the turret at the first sight of a target, and runs.</summary>
public sealed class EnemyEngineerTurretDrop : Component, NewShootTargetListener
{
    private bool activated;

    public void newTarget(ShootableTarget? target)
    {
        if (activated || target is null)
            return;
        activated = true;
        var throwing = Owner.Require<UnitObjectThrowing>();
        throwing.SetAsEnemy();
        throwing.doSpecialAbility();
        Owner.Get<Flee>()?.RunAway();
    }
}
