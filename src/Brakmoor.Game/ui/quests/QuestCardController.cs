/*
 * Shows one quest slot as a running quest, a completed one or a countdown, and passes clicks to
 * the panel with the slot's index. The panel calls showQuest or displayEmpty on a redraw, and both
 * go through showFace, which ends an earlier countdown. Collecting makes a round trip:
 * collectReward asks the panel, the panel calls startCollecting on its cards, the clip calls
 * collectRewardFinal, and half a second later collectionEnded lets the panel redraw.
 */
namespace Brakmoor.Game;

/// <summary>A quest, or the countdown to the next. Its "collectingThis" clip calls <see cref="collectRewardFinal"/>.</summary>
public sealed class QuestCardController : Component
{
    public Label questName = null!;
    public Label questDescription = null!;
    public Label questProgress = null!;
    public UiImage progressFill = null!;
    public Label rewardAmount = null!;
    public UiImage rewardImage = null!;
    public Label waitTime = null!;
    public SceneObject questCard = null!;
    public SceneObject emptyCard = null!;
    public Button replaceButton = null!;

    /// <summary>Lies over the locked button and takes its click, to say why it is locked.</summary>
    public SceneObject replaceRefusal = null!;

    private bool canReplace;
    private int index;
    /// <summary>
    /// Set by startCollecting on the chosen card and cleared before paying, so a clip that calls
    /// twice pays once.
    /// </summary>
    private bool rewardDue;

    public Quest quest { get; private set; } = null!;

    private Animator animator => Owner.Require<Animator>();

    /// <summary>
    /// Coins come first if both amounts are set; collectRewardFinal uses the same test to pick the
    /// currency, so the two must change together.
    /// </summary>
    private int reward => quest.rewardCoins > 0 ? quest.rewardCoins : quest.rewardDna;

    public void showQuest(Quest quest, int index, bool canReplace)
    {
        (this.quest, this.index, this.canReplace) = (quest, index, canReplace);
        bool completed = quest.isCompleted();
        showFace(inProgress: !completed, completed);
        int progress = quest.getCurrentProgress();
        (rewardImage.Sprite, rewardAmount.Text) = (quest.rewardSprite, $"+{reward}");
        (questName.Text, questDescription.Text) = (quest.questName, quest.text);
        questProgress.Text = $"{progress}/{quest.maxProgress}";
        // The cast keeps the fraction: 3 of 4 fills 0.75, where whole-number division would give
        // 0.
        progressFill.Fill = progress / (float)quest.maxProgress;
        (replaceButton.Interactable, replaceRefusal.Active) = (canReplace, !canReplace);
    }

    public void displayEmpty(TimeSpan timeLeft)
    {
        showFace(inProgress: false, completed: false);
        Run(countDown(timeLeft));
    }

    public void displayWaitTime(TimeSpan time) =>
        waitTime.Text = $"next quest in {NumberTexts.hours(time)}";

    public void collectReward() => QuestsPanelController.instance.collectReward(index);

    public void startCollecting(bool thisCard)
    {
        rewardDue = thisCard;
        animator.SetTrigger(thisCard ? "collectingThis" : "collecting");
    }

    /// <summary>Pays and empties the slot in one frame, so that both are stored or neither; only the redraw waits.</summary>
    public void collectRewardFinal()
    {
        if (!rewardDue)
            return;
        rewardDue = false;
        // The quest is looked up again because its place in the list may no longer be the index
        // drawn. If it is gone, nothing is paid.
        if (QuestsManager.Instance.getCurrentQuests().IndexOf(quest) is >= 0 and var position)
        {
            TopBarController.Instance.showCurrencyDrop(quest.rewardCoins > 0, reward, rewardImage.Owner);
            QuestsManager.Instance.questRewardCollected(position);
        }
        // Runs even when the quest was gone, since the panel refuses redraws and orders until
        // collectionEnded is called.
        CallAfterReal(0.5f, collectRewardFinal2);
    }

    public void changeQuest()
    {
        if (canReplace)
            QuestsPanelController.instance.changeQuest(index);
        else
            ToastMessageManager.showMessage("You can replace only 1 quest per day");
    }

    private static void collectRewardFinal2() => QuestsPanelController.instance.collectionEnded();

    private void showFace(bool inProgress, bool completed)
    {
        // Without this, a countdown from the last draw would go on writing the wait time beside a
        // new one.
        StopRoutines();
        questCard.Active = inProgress || completed;
        emptyCard.Active = !questCard.Active;
        animator.SetBool("quest", inProgress);
        animator.SetBool("completed", completed);
    }

    private IEnumerator<Wait> countDown(TimeSpan timeLeft)
    {
        // Steps down by whole seconds without reading a clock: 2.5 s shows 2.5, 1.5 and 0.5, then
        // zero after three waits.
        for (; timeLeft > TimeSpan.Zero; timeLeft -= TimeSpan.FromSeconds(1))
        {
            displayWaitTime(timeLeft);
            yield return Wait.RealSeconds(1);
        }
        displayWaitTime(TimeSpan.Zero);

        // Not within the panel's own redraw, which a new quest would start again.
        yield return Wait.Frame;
        QuestsManager.Instance.checkForNewQuest(true);
        yield return Wait.RealSeconds(2);
        // Reached only if no redraw came in the meantime, because showFace stops this routine.
        QuestsManager.Instance.checkForNewQuest(true);
    }
}
