namespace Brakmoor.Game;

/// <summary>Colours a marker for the side of whatever it hangs on. Sides can change after creation; layers tell them.</summary>
public sealed class SideTint : Component
{
    public SpriteView[] sprites = [];

    protected override void OnLateFrame()
    {
        var side = of(Owner);
        foreach (var sprite in sprites)
            sprite.Side = side;
    }

    /// <summary>The side of whatever a marker hangs on.</summary>
    public static Side of(SceneObject marker)
    {
        for (var at = marker.Parent; at is not null; at = at.Parent)
        {
            if (at.Layer is GameLayers.Enemy or GameLayers.EnemyPlayer or GameLayers.EnemyDesctructable)
                return Side.Enemy;
        }
        return Side.Player;
    }
}
