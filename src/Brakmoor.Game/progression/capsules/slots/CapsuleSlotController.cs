/*
 * Draws one slot and turns a click on it into an unlock or an opening. While enabled, resetSlot
 * rebuilds the view from CapsuleOpeningManager on the first frame, after a pause and at each
 * OnStateChanged. For an unlocking slot it also starts countDown, which raises that same event
 * when the time is up, so that the slot is redrawn as opened.
 */
namespace Brakmoor.Game;

/// <summary>One capsule slot of the base screen.</summary>
public sealed class CapsuleSlotController : Component
{
    public int slotId;
    public SceneObject capsuleContainer = null!;
    public SceneObject unlockTip = null!;
    public CapsuleDetailDialogController capsuleDetail = null!;
    public Label timeText = null!;
    public Label capsuleName = null!;

    private SceneObject? capsulePreview;

    private static CapsuleOpeningManager slots => CapsuleOpeningManager.Instance;

    private CapsuleType capsule => slots.getStoredCapsule(slotId)!;

    /// <summary>
    /// An empty slot, or an idle one while another unlocks, matches no case, and the click does
    /// nothing.
    /// </summary>
    public void clicked()
    {
        switch (slots.getSlotState(slotId))
        {
            case CapsuleSlotState.OPENED:
                open();
                break;
            case CapsuleSlotState.OPENING:
                capsuleDetail.showUnlock(capsule, _ => open(), getInstaUnlockPrice());
                break;
            case CapsuleSlotState.IDLE when !slots.isOpeningCapsule():
                capsuleDetail.showUnlock(capsule, unlockConfirmed, 0);
                break;
        }
    }

    public void unlockConfirmed(bool faster) => slots.setOpeningSlot(slotId, faster);

    public void open() => slots.setCapsuleUnlockedAndOpened();

    /// <summary>
    /// Whole numbers throughout: with a configured price of 100 and 90 minutes left, 9000 / 800
    /// gives 11, and 1 more makes 12. In the last minute it is 1.
    /// </summary>
    public int getInstaUnlockPrice() =>
        RemoteConfigManager.Instance.getInstaUnlockPrice() * (int)slots.getTimespanToOpen().TotalMinutes / 800 + 1;

    public void resetSlot()
    {
        // This method runs again at every change, so the old preview and countdown go first;
        // otherwise they would pile up.
        capsulePreview?.Destroy();
        capsulePreview = null;
        StopRoutines();

        var state = slots.getSlotState(slotId);
        var animator = Owner.Require<Animator>();
        animator.SetBool("idle", state == CapsuleSlotState.IDLE);
        animator.SetBool("opening", state == CapsuleSlotState.OPENING);
        animator.SetBool("opened", state == CapsuleSlotState.OPENED);
        unlockTip.Active = state == CapsuleSlotState.IDLE && !slots.isOpeningCapsule();
        capsuleName.Text = "";
        if (state != CapsuleSlotState.EMPTY)
            displayCapsule();
        if (state == CapsuleSlotState.OPENING)
            Run(countDown());
    }

    public void displayCapsule()
    {
        capsulePreview = capsule.previewPrefab.Spawn(capsuleContainer);
        (capsuleName.Text, capsuleName.Color) = (capsule.capsuleNameShort, capsule.textColor);
        GlobalCallbacksManager.Instance.baseCapsuleShown(slotId, Owner);
    }

    /// <summary>
    /// The event is static and would go on calling a disabled slot, so OnDisable has to undo this.
    /// </summary>
    protected override void OnEnable() => CapsuleOpeningManager.OnStateChanged += resetSlot;

    protected override void OnDisable() => CapsuleOpeningManager.OnStateChanged -= resetSlot;

    protected override void OnFirstFrame() => resetSlot();

    protected override void OnPause(bool paused)
    {
        if (!paused)
            resetSlot();
    }

    private IEnumerator<Wait> countDown()
    {
        // Zero still counts as OPENING in getSlotState, so the loop runs until the time is
        // negative; stopping at zero could make resetSlot start the countdown anew.
        while (slots.getTimespanToOpen() is var left && left >= TimeSpan.Zero)
        {
            // The clock stands still within a frame, so the frame that starts an unlock would show the whole time:
            // the second under way is the one shown.
            if (left > TimeSpan.Zero)
                left -= TimeSpan.FromTicks(1);
            timeText.Text = NumberTexts.hours(left);
            yield return Wait.RealSeconds(0.99f);
        }
        slots.checkForCapsuleUnlocked();
    }
}
