namespace Brakmoor.Engine;

/// <summary>Whose colours a sprite wears.</summary>
public enum Side
{
    Player,
    Enemy,
    Clone,
}
