/*
 * Turns game events into achievement progress and sends it through the client of
 * GamesServiceManager. That manager calls OnAuthenticated after a sign-in, and the first success
 * subscribes the handlers to GlobalCallbacksManager. The handlers read current totals from the
 * progress managers instead of counting themselves. They stay subscribed after a sign-out, when
 * the client drops their reports for want of a profile.
 */
namespace Brakmoor.Game;

/// <summary>Reports progress to the games service from the first sign-in on. Nothing is stored or reported late.</summary>
public sealed class CloneAchievements : Singleton<CloneAchievements>
{
    /// <summary>
    /// Sent for achievements that are met in one step; the others send a running total, such as the
    /// number of wins.
    /// </summary>
    private const int Done = 100;

    private bool authenticated;

    /// <summary>In the order of <see cref="AchievementIds.All"/>.</summary>
    public enum AchievementIDName
    {
        SingleTutorialCompleted,
        MultiTutorialCompleted,
        SingleplayerGameCompleted,
        Skirmish10,
        Skirmish100,
        Skirmish1000,
        FirstUnitUpgraded,
        FirstEpicUnitUnlocked,
        FirstUnitMaxed,
        AllUnitsMaxed,
    }

    public void Init()
    {
    }

    public void OnAuthenticated(bool signedIn)
    {
        // GamesServiceManager calls this after every successful login, and a second pass would
        // subscribe the handlers twice and double each report.
        if (!signedIn || authenticated)
            return;
        authenticated = true;
        LoadAchievements();
    }

    /// <summary>
    /// The enum value is the index into AchievementIds.All: Skirmish10 is 3 and takes the fourth
    /// id. A name inserted in only one of the two would shift the ones after it.
    /// </summary>
    public void ReportProgress(AchievementIDName achievement, double progress) =>
        GamesServiceManager.Instance.client.ReportProgress(AchievementIds.All[(int)achievement], progress);

    private void LoadAchievements()
    {
        var hub = GlobalCallbacksManager.Instance;
        hub.onSingleplayerTutorialFinished += () => ReportProgress(AchievementIDName.SingleTutorialCompleted, Done);
        hub.onMultiplayerTutorialFinished += () => ReportProgress(AchievementIDName.MultiTutorialCompleted, Done);
        hub.onSingleplayerGameCompleted += (_, _, _) =>
            ReportProgress(AchievementIDName.SingleplayerGameCompleted, LevelsProgressManager.getAllLevelsCompleted());
        hub.onSkirmishWon += _ => skirmishWon();
        hub.onUnitUpgraded += (unitId, _) => unitLevelChanged(unitId);
        hub.onUnitCardGained += cardsGained;
    }

    private void skirmishWon()
    {
        // One total serves all three achievements: 37 wins are sent as 37 to each.
        int wins = LevelsProgressManager.getSkirmishWins();
        ReportProgress(AchievementIDName.Skirmish10, wins);
        ReportProgress(AchievementIDName.Skirmish100, wins);
        ReportProgress(AchievementIDName.Skirmish1000, wins);
    }

    // An unlock raises no upgrade, or quests and the tutorial would count it as one. It shows as a unit's first cards.
    private void cardsGained(int unitId, int amount)
    {
        var progress = UserProgressManager.Instance;
        // Cards held equal to cards just gained means there were none before. Gaining 5 and
        // holding 5 is an unlock; gaining 5 and holding 12 is not. This needs the event to come
        // after the cards were added.
        if (amount > 0 && progress.getUnitLevel(unitId) == 1 && progress.getUnitCards(unitId) == amount)
            unitLevelChanged(unitId);
    }

    private void unitLevelChanged(int unitId)
    {
        var progress = UserProgressManager.Instance;
        int level = progress.getUnitLevel(unitId);
        // Tests for exactly 2, so later upgrades of a unit do not report this one again.
        if (level == 2)
            ReportProgress(AchievementIDName.FirstUnitUpgraded, Done);
        if (level == 1 && UnitsSettings.getIUnit(unitId).getUnitRarity() == UnitRarity.EPIC)
            ReportProgress(AchievementIDName.FirstEpicUnitUnlocked, Done);
        ReportProgress(AchievementIDName.FirstUnitMaxed, progress.getMaxUnitLevel());
        ReportProgress(AchievementIDName.AllUnitsMaxed, progress.unitsUpgradedToMaxCount());
    }
}
