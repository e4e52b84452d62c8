/*
 * Plays the opening in two timed routines, crack and burst. ContainerOpenedController passes
 * itself in through Set, which must precede the taps, then calls OnFirstTap and OnSecondTap. The
 * waits count real seconds because that screen sets the clock speed to 0. The burst ends by
 * calling OnOpened on the screen, which lays out the cards.
 */
namespace Brakmoor.Game;

/// <summary>The capsule of the opening screen: the first tap cracks it, the second bursts it.</summary>
public class CapsuleVisualizationController : CapsuleSimple
{
    public SceneObject stage1 = null!;
    public Animator shardAnimator = null!;
    public SceneObject stage2 = null!;
    public SceneObject capsule = null!;
    public Animator capsulePassiveParticles = null!;
    public SceneObject laser = null!;
    public Visual stage1ShardedParticles = null!;
    public Visual stage2Glow = null!;
    public Visual energyBlast = null!;
    public Visual energyBlastOverlay = null!;
    public UiImage topClosureImage = null!;
    public UiImage botClosureImage = null!;

    private ContainerOpenedController controller = null!;
    private Routine? cracking;

    public void Set(ContainerOpenedController screen, CapsuleType type)
    {
        controller = screen;
        Set(type);
    }

    /// <summary>
    /// The base call already runs the SetColor override below, so the fields that one touches must
    /// be assigned by then.
    /// </summary>
    public override void Set(CapsuleType type)
    {
        base.Set(type);
        (topClosureImage.Sprite, botClosureImage.Sprite) = (type.topClosure, type.botClosure);
    }

    public override void SetColor()
    {
        base.SetColor();
        stage1ShardedParticles.Color = energyBlast.Color = capsuleType.energyBlastColor;
        stage2Glow.Color = capsuleType.glowColor;
        energyBlastOverlay.Color = capsuleType.energyBlastOverlayColor;
    }

    /// <summary>
    /// The routine is kept so that the second tap can stop it.
    /// </summary>
    public virtual void OnFirstTap() => cracking = Run(crack());

    public virtual void firstTapSound() => mSfxManager.Instance.playClip(mSfxClip.GLASSCRACK, 0.9f);

    public virtual void secondTapSound() => mSfxManager.Instance.playClip(mSfxClip.ENERGY_WOOSH, 0.5f);

    public virtual void OnSecondTap()
    {
        // A quick second tap must not have the first one's pulse come back on over the burst.
        cracking?.Stop();
        Run(burst());
    }

    private IEnumerator<Wait> crack()
    {
        stage1.Active = true;
        // Shake also turns the pulse off; it returns a second later, unless the second tap has
        // stopped this routine.
        controller.Shake();
        firstTapSound();
        capsule.Active = false;
        shardAnimator.Owner.Active = true;
        yield return Wait.RealSeconds(1);
        controller.Pulse(true);
    }

    private IEnumerator<Wait> burst()
    {
        secondTapSound();
        backgroundImage?.Enabled = false;
        controller.Pulse(false);
        stage2.Active = true;
        shardAnimator.Enabled = capsulePassiveParticles.Enabled = true;
        laser.Active = false;
        yield return Wait.RealSeconds(0.5f);
        energyBlast.Owner.Active = true;
        yield return Wait.RealSeconds(0.2f);
        // The first stage goes 0.2 seconds after the blast appears, not with it.
        stage1.Active = capsulePassiveParticles.Owner.Active = false;
        yield return Wait.RealSeconds(0.5f);
        // Reached 1.2 seconds after the tap (0.5 + 0.2 + 0.5). Until then the screen keeps a press
        // and uses it to turn the first card.
        controller.OnOpened();
    }
}
