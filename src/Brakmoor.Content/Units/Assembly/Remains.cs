namespace Brakmoor.Content;

/// <summary>Turns a rig into a dead body that topples and then comes apart, its parts tumbling to the ground.</summary>
public static class Remains
{
    /// <summary>The rig's root stands half of <paramref name="size"/> below the result's position.</summary>
    public static SceneObject Of(SceneObject rig, Vector2 size)
    {
        rig.LocalPosition = new(0, -size.Y / 2);

        // Shins stay on their thighs: a leg reads better in the air than two stumps.
        foreach (var view in rig.GetAllInTree<SpriteView>().Where(view => !IsShin(view)))
            Loosen(view, rig);

        // In front of the belly, so that the blow seems to come from there.
        var blast = new Repeller { Force = 190 };
        var centre =
            new SceneObject("blast") { LocalPosition = size * new Vector2(0.15f, -0.32f), Layer = GameLayers.Debris }.With(
                new CircleCollider { Radius = size.Length(), IsTrigger = true, Watches = LayerMask.Of(GameLayers.Debris) },
                blast);
        var picture = rig.Require<VisualGroup>();
        (picture.SortingLayer, picture.Order) = (SortingLayers.Enemies, -2);
        // The blast pushes for a tenth of a second once the figure has toppled, and the remains last as long in all.
        return new SceneObject("remains").With(
            new DeadBodyController { effector = blast, effectorDelay = Topple.Beat + 0.1f, fadeDelay = 1.9f - Topple.Beat },
            new StruckFlash(picture), new Topple(picture, blast), rig, centre);
    }

    private static bool IsShin(SpriteView view) => view.Owner.Name.EndsWith("Shin");

    private static void Loosen(SpriteView view, SceneObject rig)
    {
        var part = view.Owner;
        part.SetParent(rig);
        part.Layer = GameLayers.Debris;
        var bounds = Spanned(view, out bool leg);
        var box = new BoxCollider
        {
            Size = bounds.Size * 0.75f,
            Offset = bounds.Centre,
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
            new LiesDown { box = box, limb = leg });
    }

    /// <summary>
    /// The part's picture with the shins it carries, in its own units, so that a leg rests on its foot or its side as a
    /// whole; a thigh alone was too short to be tipped, and the leg stood upright on it.
    /// </summary>
    private static Rect Spanned(SpriteView view, out bool leg)
    {
        leg = false;
        var part = view.Owner;
        var own = view.Sprite!.Bounds;
        Vector2 min = own.Min / Sprite.PixelsPerUnit, max = own.Max / Sprite.PixelsPerUnit;
        foreach (var shin in part.GetAllInTree<SpriteView>().Where(IsShin))
        {
            leg = true;
            var drawn = shin.Sprite!.Bounds;
            foreach (var corner in (Vector2[])[drawn.Min, drawn.Max, new(drawn.X, drawn.Max.Y), new(drawn.Max.X, drawn.Y)])
            {
                var at = part.ToLocal(shin.Owner.ToWorld(corner / Sprite.PixelsPerUnit));
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            }
        }
        return Rect.Between(min, max);
    }
}
