namespace Brakmoor.Content;

/// <summary>Turns a rig into a dead body whose parts are thrown apart and tumble to the ground.</summary>
public static class Remains
{
    /// <summary>The rig's root stands half of <paramref name="size"/> below the result's position.</summary>
    public static SceneObject Of(SceneObject rig, Vector2 size)
    {
        rig.LocalPosition = new(0, -size.Y / 2);

        // Shins stay on their thighs: a leg reads better in the air than two stumps.
        foreach (var view in rig.GetAllInTree<SpriteView>().Where(view => !view.Owner.Name.EndsWith("Shin")))
            Loosen(view, rig);

        // In front of the belly, so that the blow seems to come from there.
        var blast = new Repeller { Force = 190 };
        var centre =
            new SceneObject("blast") { LocalPosition = size * new Vector2(0.15f, -0.32f), Layer = GameLayers.Debris }.With(
                new CircleCollider { Radius = size.Length(), IsTrigger = true, Watches = LayerMask.Of(GameLayers.Debris) },
                blast);
        rig.Require<VisualGroup>().SortingLayer = SortingLayers.Enemies;
        rig.Require<VisualGroup>().Order = -2;
        return new SceneObject("remains").With(
            new DeadBodyController { effector = blast, effectorDelay = 0.1f, fadeDelay = 1.9f }, rig, centre);
    }

    private static void Loosen(SpriteView view, SceneObject rig)
    {
        var bounds = view.Sprite!.Bounds;
        var part = view.Owner;
        part.SetParent(rig);
        part.Layer = GameLayers.Debris;
        var box = new BoxCollider
        {
            Size = bounds.Size * 0.75f / Sprite.PixelsPerUnit,
            Offset = bounds.Centre / Sprite.PixelsPerUnit,
            Friction = 0.6f,
            Bounce = 0.35f,
        };
        part.With(
            new Body
            {
                Mass = Dice.Cosmetic.Range(0.8f, 1.4f),
                AngularVelocity = Dice.Cosmetic.Range(-520f, 520f),
                AngularDrag = 0.6f,
            },
            box,
            new LiesDown { box = box });
    }
}
