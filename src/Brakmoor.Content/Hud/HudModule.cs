namespace Brakmoor.Content;

/// <summary>What the rules of a battle ask for by path.</summary>
internal sealed class HudModule : IContentModule
{
    public void Register(ContentCatalog catalog)
    {
        catalog.AddTemplate("prefabs/HealthBar", Markers.HealthBar);
        catalog.AddTemplate("prefabs/coinDrop", Markers.CoinDrop);
    }
}
