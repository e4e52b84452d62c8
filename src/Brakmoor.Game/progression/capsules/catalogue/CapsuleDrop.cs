namespace Brakmoor.Game;

/// <summary>One chance of cards in a capsule. The unit may be playable or equipment alike.</summary>
public sealed class CapsuleDrop
{
    public UnitRarity rarity;
    public int minAmount;
    public int maxAmount;

    /// <summary>In percent.</summary>
    public int dropChance = 100;

    /// <summary>Tried when this entry's roll fails.</summary>
    public CapsuleDrop? alternativeDrop;

    public CapsuleDrop? roll() => Dice.Shared.Range(1, 101) <= dropChance ? this : alternativeDrop?.roll();
}
