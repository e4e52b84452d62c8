namespace Brakmoor.Game;

/// <summary>Pulses while an invitation waits.</summary>
public sealed class mInvitationButtonController : Component
{
    public Animator animator = null!;
    public UiImage image = null!;
    public Sprite notificationSprite = null!;
    public Sprite normalSprite = null!;

    private bool pulsing;

    public void newInv()
    {
        mSfxManager.Instance.playClip(mSfxClip.INVITATION, 1);
        setPulsing(true);
    }

    public void setPulsing(bool on)
    {
        image.Sprite = on ? notificationSprite : normalSprite;
        pulsing = on;
        animator.SetBool("Pulsing", on);
    }

    public void checkState()
    {
        bool invited = mInvitationsManager.Instance.currentInvitations.Count > 0;
        if (pulsing != invited)
            setPulsing(invited);
    }

    protected override void OnEnable()
    {
        mInvitationsManager.onNewInvitation += newInv;
        mInvitationsManager.Instance.startChecking();

        // An animator forgets its parameters while it is switched off.
        setPulsing(false);
        checkState();
        CallAfter(1, checkState, repeat: 1);
    }

    protected override void OnDisable()
    {
        mInvitationsManager.onNewInvitation -= newInv;
        mInvitationsManager.InstanceIfAlive?.stopChecking();
        CancelCalls();
    }
}
