namespace Brakmoor.Game;

// What changes about a part when it is put on the enemy's side.

public sealed class MultiplayerColorMarker : Component, ISetEnemy
{
    public Visual sprite = null!;
    public Color enemyColor;

    public void SetAsEnemy() => sprite.Color = enemyColor;
}

public sealed class MultiplayerLayerMarker : Component, ISetEnemy
{
    public int enemyLayer;

    public void SetAsEnemy() => Owner.Layer = enemyLayer;
}

public sealed class MultiplayerSpriteMarker : Component, ISetEnemy
{
    public Sprite enemySprite = null!;

    public void SetAsEnemy() => Owner.Require<SpriteView>().Sprite = enemySprite;
}

/// <summary>Paints every sprite at and below its object in the enemy's colours.</summary>
public sealed class SideColorMarker : Component, ISetEnemy
{
    public void SetAsEnemy() => Owner.GetAllInTree<SpriteView>(includeInactive: true).ForEach(view => view.Side = Side.Enemy);
}
