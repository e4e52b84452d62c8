namespace Brakmoor.Playtest;

/// <summary>
/// The challenges' scenes in the order of the game's catalogue, whose positions the server's schedule names. Read from a
/// game of its own, so ask before any other game starts in the process.
/// </summary>
public static class ChallengeCatalogue
{
    private static readonly Lazy<int[]> Read = new(() =>
    {
        using var game = new HeadlessGame();
        return [.. BrawlsSettings.getSettings().brawls.Select(entry => entry.brawl.buildIndex)];
    });

    public static IReadOnlyList<int> Scenes => Read.Value;

    public static int PositionOf(int scene) =>
        Read.Value.AsSpan().IndexOf(scene) is >= 0 and var position
            ? position
            : throw new PlaytestFailure($"Scene {scene} is no challenge");
}
