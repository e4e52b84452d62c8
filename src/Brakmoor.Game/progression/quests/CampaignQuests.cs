/*
 * Defines quests that count clones created, missions completed, upgrades and opened capsules. Each
 * one hooks its handler to the matching event in listen, which Quest calls with true or false as
 * tracking starts and stops. The handler then tests the event through countIf or counts it
 * directly.
 */
namespace Brakmoor.Game;

public sealed class CloneCreatedQuest : Quest
{
    public int cloneId;

    protected override void listen(GlobalCallbacksManager hub, bool on)
    {
        Handlers.set(ref hub.onSingleplayerCloneCreated, onCreated, on);
        Handlers.set(ref hub.onMultiplayerUnitCreated, onCreated, on);
    }

    private void onCreated(int id) => countIf(id == cloneId);
}

public sealed class LevelCompleteQuest : Quest
{
    public int levelId;
    public int maxClonesUsed = int.MaxValue;
    public int minStarsAchieved;

    public override bool isEligible() => LevelsProgressManager.getStarsAchieved(levelId) < minStarsAchieved;

    protected override void listen(GlobalCallbacksManager hub, bool on) =>
        Handlers.set(ref hub.onSingleplayerGameCompleted, onCompleted, on);

    /// <summary>
    /// The stricter limit applies: with maxClonesUsed 15 and a two-star count of 12, a run of 13
    /// clones does not count.
    /// </summary>
    private void onCompleted(int level, List<int> clones, float time) =>
        countIf(level == levelId && clones.Count <= Math.Min(maxClonesUsed, starThreshold()));

    /// <summary>
    /// Without a star goal of 1 to 3, or with an unknown level, only maxClonesUsed limits the run.
    /// </summary>
    private int starThreshold() => (minStarsAchieved, LevelsSettings.getSettings().getLevel(levelId)) switch
    {
        (1, { } mission) => mission.oneStarCloneCount,
        (2, { } mission) => mission.twoStarsCloneCount,
        (3, { } mission) => mission.threeStarsCloneCount,
        _ => int.MaxValue,
    };
}

public sealed class UnitUpgradedQuest : Quest
{
    public bool clone;
    public bool equipment;

    protected override void listen(GlobalCallbacksManager hub, bool on) => Handlers.set(ref hub.onUnitUpgraded, onUpgraded, on);

    /// <summary>
    /// Ids from FirstId up are equipment, so each flag admits one kind of upgrade.
    /// </summary>
    private void onUpgraded(int unitId, int level) => countIf(unitId < BaseEquipmentUnit.FirstId ? clone : equipment);
}

public sealed class CapsuleOpenedQuest : Quest
{
    protected override void listen(GlobalCallbacksManager hub, bool on) =>
        Handlers.set(ref hub.onContainerOpeningEnded, incrementProgress, on);
}
