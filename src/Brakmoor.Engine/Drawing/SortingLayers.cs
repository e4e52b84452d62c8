/*
 * Turns a layer's name into its rank, which is its index in the back-to-front array, so a higher
 * rank lies nearer the viewer. Each constant must also stand in that array, or RankOf throws for
 * it.
 */
namespace Brakmoor.Engine;

/// <summary>The sorting layers, from back to front.</summary>
public static class SortingLayers
{
    public const string Sky = "Sky";
    public const string Backdrop = "Backdrop";
    public const string Terrain = "Terrain";
    public const string Default = "Default";
    public const string Enemies = "Enemies";
    /// <summary>
    /// RankOf compares the string, not the constant's name: "Player1" gives rank 5, while "Clones"
    /// is rejected with a ContentException.
    /// </summary>
    public const string Clones = "Player1";
    public const string Player = "PlayerEnemy1";
    public const string Projectiles = "Projectiles";
    public const string Effects = "Effects";
    public const string Foreground = "Foreground";

    /// <summary>Health bars, arrows and labels in the world.</summary>
    public const string Markers = "Markers";
    public const string UI = "UI";
    public const string UI2 = "UI2";

    private static readonly string[] BackToFront =
        [Sky, Backdrop, Terrain, Default, Enemies, Clones, Player, Projectiles, Effects, Foreground, Markers, UI, UI2];

    internal static int RankOf(string name) => Array.IndexOf(BackToFront, name) is var rank and >= 0
        ? rank
        : throw new ContentException(name, $"is not one of the sorting layers {string.Join(", ", BackToFront)}");
}
