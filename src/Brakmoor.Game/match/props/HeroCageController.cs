/*
 * Opens the cage through an animator flag; the squeak is a separate call, so opening alone plays
 * no clip here.
 */
namespace Brakmoor.Game;

public sealed class HeroCageController : Component
{
    public static HeroCageController instance = null!;

    public void openCage() => Owner.Require<Animator>().SetBool("opened", true);

    public void performSqueek() => mSfxManager.Instance.playClip(mSfxClip.SQUEEK, 0.9f);

    protected override void OnCreate() => instance = this;
}
