namespace Brakmoor.Game;

/// <summary>An object that clones do without.</summary>
public sealed class CloneDisabledObject : Component, Cloneable
{
    public void setClone() => Owner.Active = false;
}
