namespace Brakmoor.Game;

/// <summary>The level badge over a unit.</summary>
public sealed class UnitLevelTextSetter : Component, IUnitLevelScalable
{
    public Sprite[] lvlSprites = [];

    public void setLevel(int level) =>
        Owner.Require<SpriteView>().Sprite = lvlSprites[Math.Clamp(level, 1, lvlSprites.Length) - 1];
}
