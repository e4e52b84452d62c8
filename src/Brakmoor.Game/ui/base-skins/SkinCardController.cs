/*
 * Shows one skin in the list and passes clicks to the callback given to initialise.
 */
namespace Brakmoor.Game;

public sealed class SkinCardController : BaseSkinView
{
    public UiImage img = null!;
    public UiImage rarityImg = null!;
    public Color[] rarityColors = [];

    private Action? onClick;

    protected override UiImage picture => img;

    public void initialise(BaseSkin skin, Action onClick)
    {
        this.onClick = onClick;
        show(skin, skin.cardSprite);
        // A rarity above EPIC takes EPIC's colour, so rarityColors must reach that index.
        rarityImg.Color = rarityColors[Math.Min((int)skin.rarity, (int)UnitRarity.EPIC)];
    }

    public void clicked() => onClick?.Invoke();
}
