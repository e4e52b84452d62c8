namespace Brakmoor.Game;

/// <summary>Its field goes out when it is destroyed.</summary>
public sealed class ForceFieldObstacleGeneratorController : Component, Dieable
{
    public Animator fieldAnimator = null!;
    public SceneObject tubeRays = null!;

    /// <summary>Whatever shows this below <see cref="tubeRays"/> goes out too.</summary>
    public Sprite raySprite = null!;

    public void onDie(bool showAnimation)
    {
        Enabled = false;
        Owner.Require<Animator>().SetBool("dead", true);
        fieldAnimator.SetBool("off", true);
        foreach (var view in tubeRays.GetAllInTree<SpriteView>())
            view.Enabled &= view.Sprite != raySprite;
    }

    public void onDieFinal() => Owner.Destroy();
}
