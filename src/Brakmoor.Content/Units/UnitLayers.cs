/*
 * Sorts the layers into masks for each side and for cover, and fills the collision matrix from
 * them when UnitsModule registers the content.
 */
using static Brakmoor.Game.GameLayers;

namespace Brakmoor.Content;


/// <summary>What meets what. Units pass through units, and projectiles through each other and through sensors.</summary>
public static class UnitLayers
{
    /// <summary>
    /// Static fields are set in the order they are written, so both unit masks must stay above Ours
    /// and Theirs, which are built from them.
    /// </summary>
    public static readonly LayerMask OurUnits = LayerMask.Of(Player, Ally);
    public static readonly LayerMask TheirUnits = LayerMask.Of(Enemy, EnemyPlayer);

    /// <summary>All that the enemy can hurt.</summary>
    public static readonly LayerMask Ours = OurUnits | LayerMask.Of(AllyDesctructable);

    public static readonly LayerMask Theirs = TheirUnits | LayerMask.Of(EnemyDesctructable);

    /// <summary>What stops anybody's shots.</summary>
    public static readonly LayerMask Cover = LayerMask.Of(Ground, Platform, Wall);

    internal static void Author(LayerMatrix layers)
    {
        var solid = Cover | GroundChecker.GroundLayers;
        // Clearing comes first, since it would wipe any row set before it.
        layers.Clear();
        // The row names no unit layer, which is what lets units walk through each other.
        foreach (int ours in (int[])[Player, Ally])
            layers.Set(ours, solid | LayerMask.Of(Sensor, EnemyDesctructable));
        foreach (int theirs in (int[])[Enemy, EnemyPlayer])
            layers.Set(theirs, solid | LayerMask.Of(Sensor, AllyDesctructable));
        layers.Set(PlayerBullet, Theirs | Cover);
        layers.Set(EnemyBullet, Ours | Cover);
        layers.Set(AllySensor, Ours);
        layers.Set(EnemySensor, Theirs);
        layers.Set(Debris, solid);
        layers.Set(Pointer, GroundChecker.GroundLayers);
        layers.Set(Default, LayerMask.Of(Default));
    }
}
