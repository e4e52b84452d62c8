/*
 * Keeps the button's sprite and pulse in step with the quests. Four quest events lead to the same
 * refresh, which reads the state afresh instead of relying on what the event carried. The first
 * frame draws the opening state, and OnDestroy takes back the subscriptions made in OnCreate.
 */
namespace Brakmoor.Game;

/// <summary>Pulses while a quest is completed or has not been seen.</summary>
public sealed class QuestsButtonController : Component
{
    public Sprite notificationSprite = null!;
    public Sprite normalSprite = null!;
    public UiImage image = null!;

    protected override void OnCreate()
    {
        var hub = GlobalCallbacksManager.Instance;
        hub.onNewQuest += refresh;
        hub.onQuestRewardCollected += refresh;
        hub.onQuestCompleted += refresh;
        hub.onQuestViewed += refresh;
    }

    protected override void OnFirstFrame()
    {
        // If the quests are not ready yet, the button waits for one of the events.
        if (QuestsManager.Instance.questsReady())
            refresh();
    }

    protected override void OnDestroy()
    {
        var hub = GlobalCallbacksManager.InstanceIfAlive;
        hub?.onNewQuest -= refresh;
        hub?.onQuestRewardCollected -= refresh;
        hub?.onQuestCompleted -= refresh;
        hub?.onQuestViewed -= refresh;
    }

    private void refresh(string questName) => refresh();

    private void refresh()
    {
        // A button without a ButtonLocker yields null here, which counts as unlocked.
        bool pulsing = QuestsManager.Instance.shouldShowNotification() && Owner.Get<ButtonLocker>()?.isLocked() != true;
        image.Sprite = pulsing ? notificationSprite : normalSprite;
        Owner.Require<Animator>().SetBool("Pulsing", pulsing);
    }
}
