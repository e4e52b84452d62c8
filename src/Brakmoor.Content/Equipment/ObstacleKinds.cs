/*
 * Two obstacles that extend the assembled equipment in Equip: a force field adds a separate pane,
 * and a minefield turns its own body into a trigger with a blast.
 */
namespace Brakmoor.Content;

/// <summary>Holds up a pane behind itself that none of the other side's shots or units pass.</summary>
public sealed class ForceFieldKind : EquipmentKind
{
    protected override void Equip(SceneObject root)
    {
        // A child of the root, which is not turned as the rig is, so a positive x lies behind
        // equipment that looks left.
        var pane = new SceneObject("field") { Layer = GameLayers.AllyDesctructable, LocalPosition = new(2.2f, -Height) }.With(
            Parts.BoxOnFoot(new(1, 11.5f)),
            new MultiplayerLayerMarker { enemyLayer = GameLayers.EnemyDesctructable },
            new SpriteView($"{Rig}/field") { SortingLayer = SortingLayers.Projectiles },
            new SideColorMarker());
        var arc = new LineView
        {
            Width = 0.04f,
            Color = new(1, 1, 1, 0.85f),
            SortingLayer = SortingLayers.Projectiles,
            Order = 1,
        };
        pane.With(new SceneObject("arc") { LocalAngle = 90 }
            .With(arc, new LaserSimple { laserLineRendererArc = arc, laserArcSegments = 10 }));
        root.With(pane, new ForceFieldObstacleGeneratorController
        {
            fieldAnimator = pane.Add(new Animator("equipment/field")),
            tubeRays = root.Child("tube"),
            raySprite = Sprite.Load($"{Rig}/ray"),
        });
    }
}

/// <summary>Cannot be shot: somebody has to jump it, or tread on it. The enemy's warn with a skull.</summary>
public sealed class MinefieldKind : EquipmentKind
{
    /// <summary>
    /// Crossed compared with the base class: ours takes the enemy's sensor layer and theirs the
    /// allies'.
    /// </summary>
    protected override (int Ours, int Theirs) Layers => (GameLayers.EnemySensor, GameLayers.AllySensor);

    protected override void Equip(SceneObject root)
    {
        root.Child("sign").With(new MultiplayerSpriteMarker { enemySprite = Sprite.Load($"{Rig}/skull-sign") });
        // This calls the Projectile type, not the property. A minefield without a projectile must
        // therefore set Range itself, or it falls back to 0.
        var bomb = Projectile.Explosion(Range, 1);
        root.With(bomb, new LandmineExplosionController { bomb = bomb.Require<UnitBulletController>() });
        // As a trigger the collider no longer stops those who walk into it.
        root.Require<BoxCollider>().IsTrigger = true;
        root.Require<ShootableTarget>().Enabled = false;
    }
}
