/*
 * Defines quests that count events of skirmish and multiplayer play: wins, units used, casual
 * matches, rating and destroyed equipment. Each one hooks its handler in listen while it is
 * tracked. isEligible, where overridden, decides whether the catalogue may hand the quest out;
 * once it is held, the handler's own test decides what counts.
 */
namespace Brakmoor.Game;

public sealed class SkirmishWonQuest : Quest
{
    protected override void listen(GlobalCallbacksManager hub, bool on) => Handlers.set(ref hub.onSkirmishWon, onWon, on);

    private void onWon(bool casual) => countIf(!casual);
}

/// <summary>Counts every life of the unit in a ranked match, and every base slot that it stands in.</summary>
public sealed class SkirmishUnitUsedQuest : Quest
{
    public bool winNeeded;
    public UnitType unit;

    public override bool isEligible() => UserProgressManager.Instance.getUnitLevel((int)unit) > 0;

    protected override void listen(GlobalCallbacksManager hub, bool on) =>
        Handlers.set(ref hub.onSkirmishRankedEnded, onEnded, on);

    private void onEnded(GlobalCallbacksManager.SkirmishMatchResultData data)
    {
        if (winNeeded && data.result != SkirmishMatchResult.VICTORY)
            return;
        // Concat keeps repeats: a unit with two lives in attack and one base slot counts 3, and
        // incrementProgress ignores any beyond the goal.
        foreach (int id in data.clonesUsedAttack.Concat(data.clonesUsedDefend).Concat(data.cloneBase.SlotContent))
            countIf(id == (int)unit);
    }
}

/// <summary>Offered until it has counted once.</summary>
public sealed class CasualWithFriendQuest : Quest
{
    private const string DoneKey = "fwaopfgaw5mio";
    private const int Done = 11;

    public override bool isEligible() => Preferences.GetInt(DoneKey) != Done;

    protected override void listen(GlobalCallbacksManager hub, bool on) =>
        Handlers.set(ref hub.onSkirmishMissionAwake, onMatch, on);

    private void onMatch(bool casual, bool training)
    {
        if (!casual || training)
            return;
        // Once the mark below is stored isEligible is false, though a quest already held goes on
        // counting up to its goal.
        incrementProgress();
        Preferences.SetInt(DoneKey, Done);
    }
}

public sealed class RatingQuest : Quest
{
    public int rating;
    public int minCurrentRating;
    public int maxCurrentRating;

    private static int current => SkirmishRatingManager.Instance.getRating();

    public override bool isEligible() => current >= minCurrentRating && current <= maxCurrentRating;

    protected override void listen(GlobalCallbacksManager hub, bool on) => Handlers.set(ref hub.onRatingGained, onGained, on);

    /// <summary>
    /// Tested only when rating is gained, so a rating that is already high enough counts from the
    /// next gain.
    /// </summary>
    private void onGained() => countIf(current >= rating);
}

public sealed class DestroyEquipmentQuest : Quest
{
    protected override void listen(GlobalCallbacksManager hub, bool on) =>
        Handlers.set(ref hub.onBaseEquipmentDestroyed, onDestroyed, on);

    private void onDestroyed(UnitType id, bool enemy) => countIf(enemy && MainSceneManager.isInMultiplayerMatch());
}
