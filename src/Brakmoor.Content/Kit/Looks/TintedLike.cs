namespace Brakmoor.Content;

/// <summary>Gives its image the colour of a sibling's, so that code has one image to tint.</summary>
internal sealed class TintedLike(string sibling) : Component
{
    private UiImage model = null!;

    protected override void OnCreate() => Owner.Parent!.As(sibling, out model);

    protected override void OnLateFrame() => Owner.Require<UiImage>().Color = model.Color;
}
