/*
 * Sets the label, colour and sprite together, so nothing of an earlier rarity remains. Any value
 * but common, rare or epic shows as secret, with its own sprite and fixed white.
 */
namespace Brakmoor.Game;

public sealed class RarityIndicator : Component
{
    public Label text = null!;
    public UiImage image = null!;
    public Color commonColor;
    public Color rareColor;
    public Color epicColor;
    public Sprite basicSprite = null!;
    public Sprite secretSprite = null!;

    public void setRarity(UnitRarity rarity) => (text.Text, image.Color, image.Sprite) = rarity switch
    {
        UnitRarity.COMMON => ("common", commonColor, basicSprite),
        UnitRarity.RARE => ("rare", rareColor, basicSprite),
        UnitRarity.EPIC => ("epic", epicColor, basicSprite),
        _ => ("secret", Color.White, secretSprite),
    };
}
