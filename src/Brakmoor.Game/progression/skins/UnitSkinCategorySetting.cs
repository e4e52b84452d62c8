namespace Brakmoor.Game;

public enum SkinCategory
{
    ONE,
    TWOO,
    THREE,
    FOUR,
    FIVE,
}

/// <summary>The skins of one part of one unit.</summary>
public sealed class UnitSkinCategorySetting
{
    public string categoryName = "";

    /// <summary>The unit's own look, on the card that stands for wearing no skin.</summary>
    public Sprite basicSkinIcon = null!;
    public List<UnitSkinPartSetting> parts = [];

    /// <summary>Placeholder cards for skins still to come.</summary>
    public int upcomingCount;

    public string getCategoryName() => categoryName;

    public Sprite getBasicSkinSprite() => basicSkinIcon;

    public List<UnitSkinPartSetting> getParts() => parts;

    public int getUpcomingCount() => upcomingCount;
}
