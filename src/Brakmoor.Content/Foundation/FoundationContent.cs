/*
 * Registers the game speed and multiplayer settings under their own PATH, each with a delegate
 * that reads its YAML file.
 */
namespace Brakmoor.Content;

internal sealed class FoundationContent : IContentModule
{
    public void Register(ContentCatalog catalog)
    {
        catalog.AddAsset(GameSpeedSettings.PATH, () => Yaml.Read<GameSpeedSettings>("settings/speed.yaml"));
        catalog.AddAsset(
            mMultiplayerVersionSettings.PATH, () => Yaml.Read<mMultiplayerVersionSettings>("settings/multiplayer.yaml"));
    }
}
