namespace Brakmoor.Game;

/// <summary>A base as the opponent gets it: what stands in its slots (0 for nothing), its layout and its skin.</summary>
public sealed class CloneBase(int[] slotContent, int layout, int skin)
{
    public const int SlotCount = 5;

    public int layout = layout;
    public int skin = skin;

    public int[] SlotContent { get; set; } = slotContent;

    public BaseLayout getLayout() => BaseSettings.getSettings().getLayout(layout);

    public BaseSkin getSkin() => BaseSettings.getSettings().getSkin(skin);
}
