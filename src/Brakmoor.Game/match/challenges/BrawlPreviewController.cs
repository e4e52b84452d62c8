namespace Brakmoor.Game;

/// <summary>The camera's pan over a challenge before the first life. It moves just as a mission's does.</summary>
public sealed class BrawlPreviewController : LevelPreviewController
{
    public static BrawlPreviewController getInstance() => (BrawlPreviewController)instance;
}
