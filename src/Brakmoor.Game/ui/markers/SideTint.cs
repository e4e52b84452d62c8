namespace Brakmoor.Game;

/// <summary>Colours a marker for the side of whatever it hangs on. Sides can change after creation; layers tell them.</summary>
public sealed class SideTint : Component
{
    public SpriteView[] sprites = [];

    protected override void OnLateFrame()
    {
        var side = Side.Player;
        for (var at = Owner.Parent; at is not null; at = at.Parent)
        {
            if (at.Layer is GameLayers.Enemy or GameLayers.EnemyPlayer or GameLayers.EnemyDesctructable)
                side = Side.Enemy;
        }

        foreach (var sprite in sprites)
            sprite.Side = side;
    }
}
