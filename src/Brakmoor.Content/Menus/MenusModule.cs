/*
 * Registers the menu screens by handing the catalog their build methods uncalled, scenes under
 * numbers and the settings dialog under a path.
 */
namespace Brakmoor.Content;

internal sealed class MenusModule : IContentModule
{
    public void Register(ContentCatalog catalog)
    {
        catalog.AddScene(SceneNumbers.MainMenu, MainMenu.Build);
        catalog.AddScene(SceneNumbers.MissionSelect, MissionSelect.Build);
        catalog.AddScene(SceneNumbers.Shop, Shop.Build);
        catalog.AddTemplate("prefabs/ui/Settings", SettingsDialog.Build);
    }
}
