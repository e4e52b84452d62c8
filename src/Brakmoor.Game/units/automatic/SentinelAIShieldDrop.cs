namespace Brakmoor.Game;

/// <summary>A sentinel whom nobody steers plants his shield once he has a target, which frees his hands to shoot.</summary>
public sealed class SentinelAIShieldDrop : Component, NewShootTargetListener
{
    public void newTarget(ShootableTarget? target)
    {
        // The peer's copy lets go of it when the health arrives.
        if (target is not null && Owner.Require<SentinelShieldDropController>() is var shield && shield.hasAuthority())
            shield.doSpecialAbility();
    }
}
