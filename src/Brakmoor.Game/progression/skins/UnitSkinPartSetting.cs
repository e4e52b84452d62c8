namespace Brakmoor.Game;

/// <summary>One skin. Its id is unique over all units and below <see cref="SkinsManager.MAX_SKIN_COUNT"/>.</summary>
public sealed class UnitSkinPartSetting
{
    public int skinPartId;
    public string skinName = "";
    public Sprite skinIcon = null!;
    public UnitRarity rarity;

    /// <summary>A skin without a price is owned from the start.</summary>
    public UnitSkinPriceSetting? coinPrice;
    public Sprite skinSprite = null!;
    public Sprite[] additionalSkinSprites = [];
    public Sprite? skinSpriteEnemy;
    public Sprite[] additionalSkinSpritesEnemy = [];
    public float skinScale = 1;
    public float skinRotation;
    public Vector2 skinPosition;

    public int getCoinPrice() => coinPrice?.getCoinPrice() ?? 0;

    public bool isCoinBuyable() => coinPrice is not null;

    public int getSkinPartId() => skinPartId;

    public string getSkinName() => skinName;

    public Sprite getSkinIcon() => skinIcon;

    public UnitRarity getRarity() => rarity;
}
