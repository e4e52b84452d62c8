/*
 * Hands out quests into three stored slots as intervals pass, and frees a slot when its quest is
 * rewarded or changed. reloadSlots fills the slots from the store on creation; handOutQuests then
 * waits for a secure date and calls fillSlots every minute. A quest given unseen starts tracking
 * in setQuestsViewed, and its completion goes through questCompleted to the hub. Slot numbers key
 * the store, whereas positions index the list from getCurrentQuests, so the two must not be mixed.
 */
namespace Brakmoor.Game;

/// <summary>The three quest slots and their timing. A position counts the held quests only, as the panel lists them.</summary>
public sealed class QuestsManager : Singleton<QuestsManager>
{
    public const int SlotCount = 3;

    public static readonly TimeSpan QUEST_INTERVAL = TimeSpan.FromHours(20);
    public static readonly TimeSpan FIRST_QUEST_INTERVAL = TimeSpan.FromHours(1);

    private const int Empty = -1;

    private readonly Quest?[] currentQuests = new Quest?[SlotCount];
    private readonly StoredDate questWaitStarted = new("psl0dakvstc");
    private readonly StoredDate questLastReplace = new("psl0dkavstrp");
    private bool started;

    private static GlobalCallbacksManager hub => GlobalCallbacksManager.Instance;

    private int firstEmptySlot => Array.IndexOf(currentQuests, null);

    /// <summary>Creates the manager.</summary>
    public void initialise()
    {
    }

    /// <summary>
    /// With slot 0 empty and slots 1 and 2 held, position 0 is slot 1.
    /// </summary>
    public List<Quest> getCurrentQuests() => [.. currentQuests.OfType<Quest>()];

    public bool questsReady() => started && TimeManager.Instance.hasSecureDate();

    public bool shouldShowNotification() =>
        questsReady() && Array.Exists(currentQuests, quest => quest is not null && (quest.isCompleted() || !quest.isTracking()));

    public TimeSpan getTimeForNextQuest()
    {
        // A start in the future, as after the clock was set back, would stretch the wait.
        // waitStart also stores a first date before elapsed is read.
        if (waitStart() > StoredDate.Now)
            questWaitStarted.restart();
        return QUEST_INTERVAL - questWaitStarted.elapsed();
    }

    public bool checkForNewQuest(bool questVisible) => getTimeForNextQuest().TotalSeconds < 1 && newQuest(questVisible, true);

    /// <returns>False when the catalogue has nothing to give; then nothing has changed.</returns>
    public bool newQuest(bool viewed, bool resetWaitTime)
    {
        int slot = firstEmptySlot;
        if (slot < 0)
        {
            hub.newQuest("");
            return true;
        }

        var catalogue = QuestSettings.getSettings();
        if (catalogue.getNextQuest() is not { } quest)
            return false;
        currentQuests[slot] = quest;
        // getNextQuest has just moved the cursor to this quest, so its id must be read before
        // another is drawn.
        storedId(slot).setValue(catalogue.getCurrentQuestId());
        quest.received(slot);
        if (viewed)
            quest.startTracking(questCompleted, slot);

        // Time waited beyond one interval counts towards the next quest, unless there is no room for one.
        if (resetWaitTime)
            questWaitStarted.set(slot == SlotCount - 1 ? StoredDate.Now : waitStart() + QUEST_INTERVAL);
        hub.newQuest(quest.questName);
        return true;
    }

    public void questRewardCollected(int position)
    {
        // With all slots full, the next wait starts only now; this is tested before remove frees a
        // slot. If a slot was already empty, the time waited so far is kept.
        if (firstEmptySlot < 0)
            questWaitStarted.restart();
        remove(getCurrentQuests()[position]);
        hub.questRewardCollected();
    }

    public bool canChangeQuest() => questLastReplace.get() is not { } last || StoredDate.Now - last > QUEST_INTERVAL;

    public void changeQuest(int position)
    {
        questLastReplace.restart();
        var quest = getCurrentQuests()[position];
        hub.questSkipped(quest.questName);
        // Freed first, so that newQuest finds a slot. If the catalogue has nothing to give, the
        // slot stays empty.
        remove(quest);
        newQuest(viewed: true, resetWaitTime: false);
    }

    public void setQuestsViewed()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (currentQuests[slot] is { } quest && !quest.isTracking() && !quest.isCompleted(slot))
                quest.startTracking(questCompleted, slot);
        }
        hub.questViewed("");
    }

    public void questCompleted(string questName) => hub.questCompleted(questName);

    /// <summary>Takes the slots from the store, dropping what is held without saving it.</summary>
    public void reloadSlots()
    {
        // Unhooks the held quests first, or they would go on counting after losing their slots.
        getCurrentQuests().ForEach(quest => quest.forget());
        for (int slot = 0; slot < SlotCount; slot++)
        {
            var quest = currentQuests[slot] = QuestSettings.getSettings().getQuest(storedId(slot).getValue());
            if (quest is not null && !quest.isCompleted(slot) && quest.wasTracking(slot))
                quest.startTracking(questCompleted, slot);
        }
    }

    protected override void OnCreate() => reloadSlots();

    protected override void OnFirstFrame() => Run(handOutQuests());

    private static PersistedValue storedId(int slot) => new(PersistedKey.CURRENT_QUEST.setSuffix(slot), Empty);

    /// <summary>
    /// Without a stored date the wait is taken to have begun 19 hours ago, which leaves 1 of the 20
    /// hours.
    /// </summary>
    private DateTime waitStart() =>
        questWaitStarted.get() ?? questWaitStarted.set(StoredDate.Now - QUEST_INTERVAL + FIRST_QUEST_INTERVAL);

    private void remove(Quest quest)
    {
        int slot = Array.IndexOf(currentQuests, quest);
        quest.stopTracking();
        currentQuests[slot] = null;
        storedId(slot).setValue(Empty);
    }

    /// <summary>
    /// After 45 hours with three empty slots, two quests arrive and 5 hours count towards the
    /// third. The loop also ends when the catalogue has nothing to give.
    /// </summary>
    private void fillSlots()
    {
        bool arrived = true;
        while (arrived && firstEmptySlot >= 0)
            arrived = checkForNewQuest(false);
    }

    private IEnumerator<Wait> handOutQuests()
    {
        yield return Wait.RealSeconds(4);
        while (!TimeManager.Instance.hasSecureDate())
            yield return Wait.RealSeconds(MainSceneManager.isBattleScene(Scene.Number) ? 60 : 3);
        fillSlots();
        // Set after the first handout, so that questsReady stays false until the slots are up to
        // date.
        started = true;
        hub.newQuest("");
        while (true)
        {
            yield return Wait.RealSeconds(60);
            fillSlots();
        }
    }
}
