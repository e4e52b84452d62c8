namespace Brakmoor.Game;

/// <summary>The last lesson: start unlocking a looted capsule.</summary>
public sealed class TutorialStage5 : TutorialStage
{
    private TutorialElement? capsule;
    private int capsuleSlot;

    private static CapsuleOpeningManager slots => CapsuleOpeningManager.Instance;

    private bool hasCapsule => capsule.Exists() && opensDialog(capsuleSlot);

    /// <summary>
    /// Said once the unlock has started, since the lesson then points at the same capsule again: a player who has done
    /// as told would otherwise think the lobby stays shut until it opens.
    /// </summary>
    public const string OnceMore = "It is unlocking: click it once more to finish the lesson.";

    /// <summary>
    /// Said as the lesson ends on the capsule's dialog, whose button then spends coins: a player still following the
    /// lesson would otherwise take it for the lesson's last step and pay.
    /// </summary>
    public const string Done = "Lesson done. The capsule opens by itself when its time is up; Open now spends coins to skip the wait.";

    public override string? HeldBack => hasCapsule && slots.isOpeningCapsule() ? OnceMore : null;

    protected override void listen(bool on)
    {
        Handlers.set(ref hub.onBaseCapsuleShown, OnBaseCapsuleShown, on);
        Handlers.set(ref hub.onBaseOpened, OnBaseOpened, on);
        Handlers.set(ref hub.onBaseCapsuleDetailShown, OnBaseCapsuleDetailShown, on);
        Handlers.set(ref hub.onBaseCapsuleUnlock, OnBaseCapsuleUnlock, on);
    }

    // Only the dialog ends the forcing. A finished capsule opens without it, and the idle ones beside that take no tap.
    private static bool opensDialog(int slotId) => slots.getSlotState(slotId) switch
    {
        CapsuleSlotState.OPENING => true,
        CapsuleSlotState.IDLE => !slots.isOpeningCapsule(),
        _ => false,
    };

    private void OnBaseCapsuleShown(int slotId, SceneObject slot)
    {
        if (!hasCapsule && opensDialog(slotId))
            (capsule, capsuleSlot) = (slot.Get<TutorialElement>(), slotId);
        else if (capsule.Exists() && slots.getSlotState(capsuleSlot) == CapsuleSlotState.OPENED
            && TutorialManager.Instance.IsBlocking)
            finish();
    }

    private void OnBaseOpened()
    {
        if (!hasCapsule)
        {
            finish();
            return;
        }
        if (!slots.isOpeningCapsule())
            toast("you looted a capsule, start unlocking it.", 3);
        force(capsule);
        BaseDetailNavigator.instance.disableScrolling(true);
    }

    private void OnBaseCapsuleDetailShown(bool speedup, SceneObject button)
    {
        if (!speedup)
        {
            forceOn(button);
            return;
        }
        toast(Done, 5);
        finish();
    }

    private void OnBaseCapsuleUnlock(int price)
    {
        if (price != 0)
            return;
        OnBaseOpened();
        if (hasCapsule)
            toast(OnceMore, 4);
    }

    private void finish()
    {
        BaseDetailNavigator.instance.IfExists()?.disableScrolling(false);
        advance();
    }
}
