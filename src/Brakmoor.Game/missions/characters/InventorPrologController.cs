namespace Brakmoor.Game;

/// <summary>The inventor flees leftwards ahead of the prologue's camera and starts the cloning machine.</summary>
public sealed class InventorPrologController : Component
{
    /// <summary>He sets off when the camera has come this far left.</summary>
    public float startFleeCameraPosition;

    /// <summary>The x of his jump, left of where he stands.</summary>
    public float jumpPosition;

    /// <summary>The x of the machine's controls, left of the jump.</summary>
    public float stopPosition;

    private bool fled;

    public void performBeep() => mSfxManager.Instance.playClip(mSfxClip.BEEP, 0.45f);

    protected override void OnPhysicsStep()
    {
        if (!fled && CameraController.instance.Position.X <= startFleeCameraPosition)
            Run(flee());
    }

    private IEnumerator<Wait> flee()
    {
        fled = true;
        var (animator, body, rotator) = (Owner.Require<Animator>(), Owner.Require<Body>(), Owner.Require<UnitRotator>());
        float pace = GameSpeedManager.Instance.getMovementSpeed();
        rotator.face(false);
        animator.SetBool("flee", true);
        body.Velocity = new(-6.5f * pace, 0);
        yield return Wait.Until(() => Position.X <= jumpPosition);
        body.Velocity = new(-6 * pace, 20);
        animator.SetBool("run", true);
        animator.SetBool("flee", false);
        yield return Wait.Until(() => Position.X <= stopPosition);
        animator.SetBool("run", false);
        body.Velocity = default;
        yield return Wait.Seconds(0.25f);
        rotator.face(true);
        animator.SetTrigger("startMachine");
        yield return Wait.Seconds(0.5f);
        MainGameController.instance.OnStartCloning();
    }
}
