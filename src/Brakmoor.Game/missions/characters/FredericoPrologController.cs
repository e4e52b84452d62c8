/*
 * Plays a fixed timeline that startMachine schedules in one go with CallAfter, so it should be
 * called once per showing.
 */
namespace Brakmoor.Game;

/// <summary>Frederico making two clones as the prologue opens.</summary>
public sealed class FredericoPrologController : Component
{
    public static FredericoPrologController instance = null!;

    public Animator machineAnimator = null!;

    /// <summary>The two clones stand in the scene, inactive.</summary>
    public SceneObject spawnedClone = null!;
    public SceneObject spawnedClone2 = null!;

    public void startMachine()
    {
        startMachineAnim();
        // Counted from the call, the machine shows cloning from 1 to 3 seconds and from 4.5 to 6,
        // and the clones appear at 2 and 4.15.
        CallAfter(2, spawnClone);
        CallAfter(3, machineStopped);
        CallAfter(3.5f, startMachineAnim);
        CallAfter(4.15f, spawnClone);
        CallAfter(6, machineStopped);
    }

    public void performBeep() => mSfxManager.Instance.playClip(mSfxClip.BEEP, 0.3f);

    protected override void OnCreate() => instance = this;

    private void startMachineAnim()
    {
        Owner.Require<Animator>().SetTrigger("startMachine");
        CallAfter(1, machineStarted);
    }

    private void machineStarted() => machineAnimator.SetBool("cloning", true);

    private void machineStopped() => machineAnimator.SetBool("cloning", false);

    /// <summary>
    /// The first call finds spawnedClone inactive and shows it; the next finds it active and shows
    /// spawnedClone2.
    /// </summary>
    private void spawnClone() => (spawnedClone.ActiveInScene ? spawnedClone2 : spawnedClone).Active = true;
}
