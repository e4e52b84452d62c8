namespace Brakmoor.Game;

/// <summary>A part of the controls that a level can switch on and off.</summary>
public interface IUnitAttackUI
{
    void setEnabled(bool enabled);
}

public sealed class AttackUIEnabler : Component, IUnitAttackUI
{
    public void setEnabled(bool enabled) => Owner.Active = enabled;
}
