namespace Brakmoor.Game;

/// <summary>What layouts and skins of the base share. The one with id 1 is free.</summary>
public abstract class BaseItem
{
    public const int FreeId = 1;

    public int id;
    public int ratingRequired;
    public UnitRarity rarity;
    public Sprite cardSprite = null!;
    public Sprite detailSprite = null!;

    public int getId() => id;

    public int getRatingRequired() => ratingRequired;

    public UnitRarity getRarity() => rarity;

    public Sprite getCardSprite() => cardSprite;

    public Sprite getDetailSprite() => detailSprite;

    public abstract string getName();

    public abstract int getPrice();

    /// <summary>Whether the price is in coins rather than DNA.</summary>
    public abstract bool isPricedInCoins();
}
