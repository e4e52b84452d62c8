namespace Brakmoor.Game;

/// <summary>Throws one medkit, at the first sight of a target.</summary>
public sealed class MedicAIThrowingController : Component, NewShootTargetListener
{
    public void newTarget(ShootableTarget? target)
    {
        if (!Enabled || target is null)
            return;
        Owner.Require<UnitObjectThrowing>().doSpecialAbility();
        Enabled = false;
    }
}
