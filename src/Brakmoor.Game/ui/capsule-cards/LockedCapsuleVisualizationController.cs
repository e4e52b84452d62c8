namespace Brakmoor.Game;

/// <summary>A capsule that unlocks before it cracks: each tap starts a clip, and the clip starts the usual stage.</summary>
public sealed class LockedCapsuleVisualizationController : CapsuleVisualizationController
{
    public Animator capsuleOpeningAnimator = null!;
    public Animator rareCapsuleShardAnimator = null!;
    public UiImage topPartImage = null!;
    public UiImage topPartImage2 = null!;

    public override void Set(CapsuleType type)
    {
        (topPartImage.Sprite, topPartImage2.Sprite) = (type.lockedCapsuleTopPart, type.lockedCapsuleTopPart2);
        base.Set(type);
    }

    public override void OnFirstTap() => capsuleOpeningAnimator.Enabled = true;

    public override void OnSecondTap() => capsuleOpeningAnimator.SetBool("FullOpen", true);

    public void OnOpen() => base.OnFirstTap();

    public void OnOpenFinal()
    {
        base.OnSecondTap();
        rareCapsuleShardAnimator.Enabled = true;
    }

    public override void firstTapSound() => mSfxManager.Instance.playClip(mSfxClip.CAPSULE_OPEN, 0.8f);

    public override void secondTapSound()
    {
        mSfxManager.Instance.playClip(mSfxClip.GLASSCRACK2, 0.5f);
        mSfxManager.Instance.playClip(mSfxClip.ENERGY_WOOSH2, 0.5f);
    }
}

/// <summary>Takes the locked capsule's clip events on its animated child.</summary>
public sealed class CapsuleOpening : Component
{
    public LockedCapsuleVisualizationController capsule = null!;

    public void OnOpen() => capsule.OnOpen();

    public void OnOpenFinal() => capsule.OnOpenFinal();
}
