namespace Brakmoor.Game;

/// <summary>The units that a new player's first drops of one rarity bring, step by step.</summary>
public sealed class CapsuleRarityDropOrder
{
    public UnitDrop[] drops = [];
}

public sealed class UnitDrop
{
    /// <summary>One of them is picked at random.</summary>
    public UnitType[] units = [];

    /// <summary>In percent. A skipped step is used up all the same.</summary>
    public int skipChance;
}
