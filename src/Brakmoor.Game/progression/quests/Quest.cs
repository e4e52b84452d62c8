/*
 * Holds a goal's progress in memory and stores it under the number of the slot, not of the quest.
 * received clears the slot for a new quest, startTracking loads the progress and hooks the events,
 * and the handlers that derived types hook in listen lead to incrementProgress. A scene change
 * saves the progress; reaching the goal saves it, calls the callback and unhooks the events. An
 * index must be set before progress is loaded or saved.
 */
namespace Brakmoor.Game;

/// <summary>
/// One goal of the catalogue, with its progress while a slot holds it. It counts only once the player has seen it.
/// </summary>
public abstract class Quest
{
    public string questName = "";
    public string text = "";
    public int maxProgress = 1;

    /// <summary>The reward is these coins if there are any, else the DNA.</summary>
    public int rewardCoins;
    public int rewardDna;
    public Sprite rewardSprite = null!;

    private const int NoSlot = -1;

    private int index = NoSlot;
    private int currentProgress;
    private bool progressLoaded;
    private bool progressSaved = true;
    private bool tracking;
    private Action<string>? onQuestCompleted;

    public int RewardCoins => rewardCoins;

    public int RewardDna => rewardDna;

    public Sprite RewardSprite => rewardSprite;

    private PersistedValue currentSavedProgress => index == NoSlot
        ? throw new InvalidOperationException("Index not set " + questName)
        : new(PersistedKey.QUEST_PROGRESS.setSuffix(index), 0);

    public string getName() => questName;

    public string getDescription() => text;

    public int getMaxProgress() => maxProgress;

    public int getCurrentProgress() => Math.Min(currentProgress, maxProgress);

    public bool isTracking() => tracking;

    public bool wasTracking(int index) => trackingFlag(index).getBool();

    public virtual bool isEligible() => true;

    /// <summary>
    /// Progress held in memory belongs to the old slot, so isCompleted must load it again.
    /// </summary>
    public void setIndex(int index) => (this.index, progressLoaded) = (index, false);

    public void received(int index)
    {
        setIndex(index);
        // Clears what the slot's previous quest left behind, since both values are keyed by slot.
        trackingFlag(index).setBool(false);
        currentSavedProgress.setValue(0);
        loadProgress();
    }

    public void startTracking(Action<string> onQuestCompleted, int index)
    {
        (this.onQuestCompleted, this.index) = (onQuestCompleted, index);
        loadProgress();
        trackingFlag(index).setBool(true);
        setTracking(true);
    }

    public void stopTracking()
    {
        if (tracking)
            trackingFlag(index).setBool(false);
        setTracking(false);
    }

    /// <summary>Leaves the slot without storing anything, for when the stored values were replaced.</summary>
    public void forget()
    {
        setTracking(false);
        setIndex(NoSlot);
    }

    public void loadProgress() =>
        (currentProgress, progressLoaded, progressSaved) = (currentSavedProgress.getValue(), true, true);

    public void saveProgress()
    {
        if (!progressSaved)
            currentSavedProgress.setValue(currentProgress);
        progressSaved = true;
    }

    public void incrementProgress()
    {
        if (currentProgress >= maxProgress)
            return;
        progressSaved = false;
        // Steps short of the goal stay in memory until saveProgress runs. At 2 of 3 the next step
        // makes 3, which is saved before the callback, so the stored value is already complete
        // when the callback runs.
        if (++currentProgress < maxProgress)
            return;
        saveProgress();
        onQuestCompleted?.Invoke(questName);
        stopTracking();
    }

    public bool isCompleted(int index = NoSlot)
    {
        // A given slot is also taken over as the quest's own, so that loadProgress can find its
        // value. Without any slot the answer is false, where loading would throw.
        if (index != NoSlot)
            this.index = index;
        if (this.index == NoSlot)
            return false;
        if (!progressLoaded)
            loadProgress();
        return currentProgress >= maxProgress;
    }

    /// <summary>Hooks up or unhooks the event that this kind counts.</summary>
    protected abstract void listen(GlobalCallbacksManager hub, bool on);

    protected void countIf(bool condition)
    {
        if (condition)
            incrementProgress();
    }

    private static PersistedValue trackingFlag(int index) => new(PersistedKey.QUEST_TRACKING.setSuffix(index), 0);

    private void setTracking(bool on)
    {
        tracking = on;
        Handlers.set(ref GlobalCallbacksManager.Instance.onSceneChanged, saveProgress, on);
        listen(GlobalCallbacksManager.Instance, on);
    }
}
