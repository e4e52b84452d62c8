namespace Brakmoor.Game;

/// <summary>Lets an object lie for a while, then fades it over a second and removes it.</summary>
public sealed class ObjectFadeoutController : Component
{
    public float fadeDelay = 1.5f;

    protected override void OnFirstFrame() => Run(fade());

    private IEnumerator<Wait> fade()
    {
        yield return Wait.Seconds(fadeDelay);
        // A picture fades as one, so that no part of a wreck or a body shows through another as it goes; a sprite
        // outside any picture fades alone.
        var faded = Owner.GetAllInTree<VisualGroup>().Where(group => group.Owner == Owner || pictureOver(group.Owner.Parent) is null)
            .Cast<Visual>()
            .Concat(Owner.GetAllInTree<SpriteView>().Where(sprite => pictureOver(sprite.Owner) is null))
            .ToList();
        for (float alpha = 1; alpha > 0;)
        {
            yield return Wait.PhysicsStep;
            alpha -= Clock.PhysicsStep;
            foreach (var visual in faded)
                visual.Color = visual.Color with { A = Math.Max(0, alpha) };
        }

        Owner.Destroy();
    }

    /// <summary>The picture that a part is drawn in, at it or above it within this object; null for none.</summary>
    private VisualGroup? pictureOver(SceneObject? part)
    {
        for (; part is not null; part = part == Owner ? null : part.Parent)
            if (part.Get<VisualGroup>() is { } group)
                return group;
        return null;
    }
}
