namespace Brakmoor.Game;

/// <summary>A challenge is previewed just as a mission is.</summary>
public sealed class BrawlPreviewController : LevelPreviewController
{
    public static LevelPreviewController getInstance() => instance;
}
