namespace Brakmoor.Content;

public static class GameContent
{
    /// <summary>Everything this assembly authors, for a host to start the engine with.</summary>
    public static ContentCatalog Catalog() => new(typeof(GameContent).Assembly);
}
