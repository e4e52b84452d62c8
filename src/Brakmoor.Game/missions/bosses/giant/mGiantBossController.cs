/*
 * Adds jump, stomp and death effects to the inherited stage cycle, passing jumps to the running
 * stage and shakes to the camera.
 */
namespace Brakmoor.Game;

public sealed class mGiantBossController : mBossController
{
    public float stompShakePower;
    public float deathShakePower;

    /// <summary>The jump stages; the running one takes off when the clip says so.</summary>
    public Jumpable[] jumpCallReceivers = [];

    public void performJump()
    {
        foreach (var receiver in jumpCallReceivers)
        {
            // Waiting stages are disabled, so this test keeps them from launching the giant with
            // their own speeds.
            if (receiver is Component { Enabled: true })
                receiver.jumpUp(true);
        }
    }

    public void performStomp() => CameraController.instance.cameraShake(stompShakePower, Position, 0.75f);

    public void performDeathShake() => CameraController.instance.cameraShake(deathShakePower, Position, 1);

    public override void onDie(bool showAnimation)
    {
        base.onDie(showAnimation);
        CallAfter(0.4f, performDeathShake);
    }
}
