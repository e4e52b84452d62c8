namespace Brakmoor.Game;

/// <summary>Lets an object lie for a while, then fades it over a second and removes it.</summary>
public sealed class ObjectFadeoutController : Component
{
    public float fadeDelay = 1.5f;

    protected override void OnFirstFrame() => Run(fade());

    private IEnumerator<Wait> fade()
    {
        yield return Wait.Seconds(fadeDelay);
        var sprites = Owner.GetAllInTree<SpriteView>();
        for (float alpha = 1; alpha > 0;)
        {
            yield return Wait.PhysicsStep;
            alpha -= Clock.PhysicsStep;
            foreach (var sprite in sprites)
                sprite.Color = sprite.Color with { A = Math.Max(0, alpha) };
        }

        Owner.Destroy();
    }
}
