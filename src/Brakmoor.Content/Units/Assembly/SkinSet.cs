using System.Globalization;

namespace Brakmoor.Content;

/// <summary>The skins that can replace one part of a rig.</summary>
public sealed class SkinSet
{
    public string Part { get; init; } = "";

    public string Name { get; init; } = "";

    public Skin[] Skins { get; init; } = [];

    /// <summary>Skins are numbered by unit, set and place, and players' purchases are stored so: add new ones last.</summary>
    public UnitSkinCategorySetting ToSetting(UnitDescription unit, int set) => new()
    {
        categoryName = Name,
        basicSkinIcon = Sprite.Load($"{unit.Rig}/{Part}"),
        parts = [.. Skins.Select((skin, index) => skin.ToSetting((int)unit.Id * 30 + set * 6 + index, $"{unit.Rig}/{Part}"))],
    };
}

public sealed class Skin
{
    /// <summary>"viking" on the part "head" is the sprite "head-viking" of the unit's sheet.</summary>
    public string Id { get; init; } = "";

    public string Name { get; init; } = "";

    public UnitRarity Rarity { get; init; }

    public int Price { get; init; }

    public UnitSkinPartSetting ToSetting(int number, string plainSprite) => new()
    {
        skinPartId = number,
        skinName = Name,
        rarity = Rarity,
        // The operator can reprice a skin by its number.
        coinPrice = new() { coinsPrice = Price, remoteConfigId = number.ToString(CultureInfo.InvariantCulture) },
        skinIcon = Sprite.Load($"{plainSprite}-{Id}"),
        skinSprite = Sprite.Load($"{plainSprite}-{Id}"),
    };
}
