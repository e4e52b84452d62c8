namespace Brakmoor.Game;

/// <summary>A catalogue entry; the chance is in percent.</summary>
public sealed record QuestStruct(int skipChance, Quest quest);

/// <summary>The quests, handed out in a circle. A quest's id is its position.</summary>
public sealed class QuestSettings
{
    public const string PATH = "Settings/Quests";

    public List<QuestStruct> quests = [];

    private readonly PersistedValue cursor = new(PersistedKey.CURRENT_QUEST_INDEX, 0);

    public static QuestSettings getSettings() => Assets.Load<QuestSettings>(PATH);

    public Quest? getQuest(int id) => quests.ElementAtOrDefault(id)?.quest;

    public int getCurrentQuestId() => cursor.getValue();

    public bool alreadyHasQuest(Quest quest) => QuestsManager.Instance.getCurrentQuests().Contains(quest);

    /// <returns>Null only when no entry could ever be chosen.</returns>
    public Quest? getNextQuest()
    {
        if (!quests.Exists(entry => entry.skipChance < 100 && isAvailable(entry.quest)))
            return null;
        int id = getCurrentQuestId();
        do
            id = id + 1 < quests.Count ? id + 1 : 0;
        while (Dice.Shared.Range(0, 100) < quests[id].skipChance || !isAvailable(quests[id].quest));
        cursor.setValue(id);
        return quests[id].quest;
    }

    private bool isAvailable(Quest quest) => quest.isEligible() && !alreadyHasQuest(quest);
}
