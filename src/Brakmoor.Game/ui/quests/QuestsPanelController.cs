/*
 * Fills three cards from the current quest list and guards the two orders a card can give,
 * collecting and replacing. Cards are made in OnCreate, drawn in the first frame, and redrawn on
 * quest events. During a collection render does nothing, so the animation is not disturbed, and
 * collectionEnded catches up with a full redraw.
 */
namespace Brakmoor.Game;

/// <summary>The three quest slots as cards.</summary>
public sealed class QuestsPanelController : Component
{
    private const int Slots = 3;

    public static QuestsPanelController instance = null!;

    public QuestCardController questCardTemplate = null!;
    public Animator animator = null!;
    public SceneObject replaceConfirmDialog = null!;

    private readonly List<QuestCardController> questCards = [];
    /// <summary>
    /// Holds the quest rather than its index, because the list may shift while the confirmation is
    /// open.
    /// </summary>
    private Quest? questToChange;

    /// <summary>While a reward is on its way the cards stay as they are, and take no other order.</summary>
    private bool collecting;

    public void render()
    {
        if (collecting)
            return;
        var manager = QuestsManager.Instance;
        var quests = manager.getCurrentQuests();
        foreach (var (position, card) in questCards.Index())
        {
            // Slots past the list wait one interval longer each: with one quest, slot 1 waits for
            // the next quest and slot 2 for that time plus one QUEST_INTERVAL.
            if (position < quests.Count)
                card.showQuest(quests[position], position, manager.canChangeQuest());
            else
                card.displayEmpty(manager.getTimeForNextQuest() + (position - quests.Count) * QuestsManager.QUEST_INTERVAL);
        }
    }

    public void collectReward(int index)
    {
        if (collecting)
            return;
        collecting = true;
        animator.SetTrigger("collecting");
        // All cards animate, but only the one at the index is told that the reward is its own.
        foreach (var (position, card) in questCards.Index())
            card.startCollecting(position == index);
    }

    public void collectionEnded()
    {
        // Must come before render, which returns at once while the flag is set.
        collecting = false;
        render();
    }

    public void changeQuest(int index)
    {
        if (collecting)
            return;
        questToChange = questCards[index].quest;
        replaceConfirmDialog.Active = true;
    }

    public void changeQuestFinal()
    {
        replaceConfirmDialog.Active = false;

        // A quest that arrived during the question may have moved this one.
        int position = QuestsManager.Instance.getCurrentQuests().IndexOf(questToChange!);
        // The quest has left the list, so the dialog just closes and nothing is replaced.
        if (position < 0)
            return;
        QuestsManager.Instance.changeQuest(position);
        render();
        // Uses the position found just now, which may be another card than the one clicked.
        questCards[position].Owner.Require<Animator>().SetTrigger("change");
    }

    public void hide() => Owner.Destroy();

    protected override void OnCreate()
    {
        instance = this;
        questCardTemplate.Owner.Active = false;
        for (int slot = 0; slot < Slots; slot++)
        {
            questCards.Add(questCardTemplate.showCopy());
            questCards[slot].Owner.Name = $"quest{slot}";
        }
    }

    protected override void OnFirstFrame()
    {
        render();
        QuestsManager.Instance.setQuestsViewed();
        // Subscribed after the first draw; an event during a collection is dropped by render and
        // made good in collectionEnded.
        GlobalCallbacksManager.Instance.onNewQuest += render;
        GlobalCallbacksManager.Instance.onQuestRewardCollected += render;
        GlobalCallbacksManager.Instance.questPanelOpened();
    }

    protected override void OnDestroy()
    {
        GlobalCallbacksManager.InstanceIfAlive?.onNewQuest -= render;
        GlobalCallbacksManager.InstanceIfAlive?.onQuestRewardCollected -= render;
    }
}
