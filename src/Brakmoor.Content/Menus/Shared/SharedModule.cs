/*
 * Registers shared templates and assets under the paths by which screens ask for them, each with a
 * function that builds or loads it.
 */
namespace Brakmoor.Content;

/// <summary>What any screen may ask for by path.</summary>
internal sealed class SharedModule : IContentModule
{
    /// <summary>
    /// Numbering starts at 1, so 12 loads icon1 to icon12; a higher count needs a sprite for each
    /// further number.
    /// </summary>
    private const int PlayerIcons = 12;

    public void Register(ContentCatalog catalog)
    {
        catalog.AddTemplate("prefabs/ui/mSceneTransition", Overlays.Cover);
        catalog.AddTemplate(ToastMessageManager.PREFAB, Overlays.Toast);
        // Both tip paths use one builder, and inFight picks the keys and the backdrop.
        catalog.AddTemplate(CardTipsController.PREFAB, () => TipCard.Sequence(inFight: false));
        catalog.AddTemplate(CardTipsController.PREFAB_IN_FIGHT, () => TipCard.Sequence(inFight: true));
        catalog.AddAsset(LinkSettings.PATH, () => Yaml.Read<LinkSettings>("settings/links.yaml"));
        catalog.AddAsset(PlayerIconsSettings.PATH, () => new PlayerIconsSettings(
            [.. Enumerable.Range(1, PlayerIcons).Select(number => new PlayerIcon(Sprite.Load($"ui/players/icon{number}")))]));
    }
}
