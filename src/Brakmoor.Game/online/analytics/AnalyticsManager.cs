/*
 * Listens to GlobalCallbacksManager and writes what happens in shops, quests, missions and
 * skirmishes as lines through AnalyticsFile. init subscribes the handlers; most of them go through
 * log, which drops events until analReady is set on the first frame. LogEvent and setValue write
 * without that check. After a ranked match the handler also records the rating and, through
 * persisted flags, the rating milestones reached for the first time.
 */
namespace Brakmoor.Game;

/// <summary>Turns hub events into analytics events. Those raised before the service is available are dropped.</summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    /// <summary>
    /// Below this rating a match leaves no lines about single units and equipment, only its result,
    /// time and layout.
    /// </summary>
    private const int LeastRatingForUnitUsage = 300;

    /// <summary>
    /// Has to stay in ascending order: ratingChanged stops reading at the first threshold above the
    /// player's rating.
    /// </summary>
    private static readonly (int Rating, PersistedKey Flag)[] Milestones =
    [
        (100, PersistedKey.ACHIEVED_100RAT),
        (300, PersistedKey.ACHIEVED_300RAT),
        (500, PersistedKey.ACHIEVED_500RAT),
        (750, PersistedKey.ACHIEVED_750RAT),
        (1000, PersistedKey.ACHIEVED_1000RAT),
        (1500, PersistedKey.ACHIEVED_1500RAT),
    ];

    public bool analReady { get; private set; }

    public bool isAnalyticsReady() => analReady;

    /// <summary>
    /// Run this once: a second run would subscribe the handlers again and write each event twice.
    /// </summary>
    public void init()
    {
        var hub = GlobalCallbacksManager.Instance;
        hub.onUnitUpgradedShop += (unitId, _, level) => log("unitUpgraded", ("unitId", unitId), ("level", level));
        hub.onWatchedVideoShop += () => LogEvent("shopVideoWatched");
        hub.onQuestSkipped += name => log("questSkipped", ("questName", name));
        hub.onQuestRewardCollected += () => log("questRewardCollected");
        hub.onQuestCompleted += _ => log("questCompleted");
        hub.onBaseCapsuleUnlock += price => log("capsuleUnlocked", ("price", price));
        hub.onCapsulePurchaseClicked += capsule => log("capsulePurchaseClicked", ("capsule", capsule));
        hub.onCapsulePurchased += capsule => log("capsulePurchased", ("capsule", capsule));
        hub.onCapsulePurchaseUnsuccesful += capsule => log("capsulePurchaseUnsuccesful", ("capsule", capsule));
        hub.onCapsuleUnlockUnsuccesful += capsule => log("capsuleUnlockUnsuccesful", ("capsule", capsule));
        hub.onSkirmishOponnentLeft += () => log("skirmishOponnentLeft");
        hub.onSkinPurchased += skinPurchased;
        hub.onMissionCompleted += missionCompleted;
        hub.onSkirmishRankedEnded += multiplayerMatchEnded;
    }

    /// <summary>
    /// Parameter names must differ within one event, as ToDictionary throws on a duplicate. The
    /// line is written before the call returns, and a file error costs the event but does not reach
    /// the caller.
    /// </summary>
    public void LogEvent(string name, params (string Name, object Value)[] parameters) =>
        AnalyticsFile.Append("event", name, parameters.ToDictionary());

    public void LogEvent(string name, string parameter, object value) => LogEvent(name, (parameter, value));

    /// <summary>
    /// Told apart from events by its kind, "property"; the new value is appended and earlier lines
    /// stay.
    /// </summary>
    public void setValue(string name, string value) => AnalyticsFile.Append("property", name, new() { ["value"] = value });

    public void logIngameTime(string where) => log("playingIn" + where);

    public void logAdRevenue(int cents) => log("adCompleted", ("revenue", cents));

    /// <summary>Errors belong to the log file; none goes into the analytics.</summary>
    public void logErrorEvent(string message)
    {
    }

    // A file needs nothing installed, so the service is available from the next frame on.
    protected override void OnFirstFrame() => analReady = true;

    private void log(string name, params (string Name, object Value)[] parameters)
    {
        if (analReady)
            LogEvent(name, parameters);
    }

    /// <summary>
    /// Only skins that can be bought for coins leave an event; other purchases pass without one.
    /// </summary>
    private void skinPurchased(UnitSkinPartSetting skin)
    {
        if (skin.isCoinBuyable())
            log("sknBghto", ("coins", skin.getCoinPrice()));
    }

    /// <summary>
    /// A first completion writes two events, a replay one. An ordinary mission 7 ended with no
    /// stars before gives "mission7CompletedFirstTime" and "levelCompleted7"; the next time, with
    /// stars in hand, only the latter, with firstTry "False".
    /// </summary>
    private void missionCompleted(int previousStars, int stars, int missionId, int clones)
    {
        // The campaign ends with the catalogue's last mission, however many come after the one it first ended with.
        bool firstTry = previousStars == 0;
        if (firstTry)
        {
            // The arms are tried in order, so the two fixed scenes keep their own names and the
            // level catalogue is read only for other missions. It must not be empty then, as the
            // last entry is taken.
            log(missionId switch
            {
                SceneNumbers.Prologue => "prologCompleted",
                SceneNumbers.SecondMission => "bladefuryCompleted",
                _ when missionId == LevelsSettings.getSettings().getLevels()[^1].level.buildIndex => "singleplayerCompleted",
                _ => $"mission{missionId}CompletedFirstTime",
            });
        }

        log("levelCompleted" + missionId, ("firstTry", firstTry.ToString()), ("stars", stars), ("clones", clones));
    }

    private void multiplayerMatchEnded(GlobalCallbacksManager.SkirmishMatchResultData data)
    {
        // Checked here as well as in log, because ratingChanged writes a property past that check
        // and would mark a milestone as logged although its event was dropped.
        if (!analReady)
            return;
        int rating = SkirmishRatingManager.Instance.getRating();
        string result = data.result.ToString();
        ratingChanged(rating);
        log("mpResult", ("result", result));
        log("mpMatchTime", ("time", data.time));
        if (rating >= LeastRatingForUnitUsage)
        {
            // One line for each entry, so a unit listed twice counts twice. The match result is
            // part of the event name, not a parameter.
            foreach (int unit in data.clonesUsedDefend)
                log("mpCloneUsedDefend" + result, ("clone", "clone" + unit));
            foreach (int unit in data.clonesUsedAttack)
                log("mpCloneUsedAttack" + result, ("clone", "clone" + unit));
            foreach (int content in data.cloneBase.SlotContent)
                log("mpEquipmentUsed" + result, ("equipment", "eq" + content));
        }

        log("mpLayoutUsed" + result, ("layout", "id" + data.cloneBase.layout));
    }

    /// <summary>At most one milestone a match, the lowest first.</summary>
    private void ratingChanged(int rating)
    {
        setValue("ratingN", rating.ToString());
        // A player who jumps to 520 with no flags set gets the 100 event now, 300 after the next
        // match and 500 after the third, provided the rating is still high enough by then.
        foreach (var (threshold, key) in Milestones.TakeWhile(milestone => milestone.Rating <= rating))
        {
            var logged = new PersistedValue(key, 0);
            if (logged.getBool())
                continue;
            log($"achieved{threshold}Rating");
            // The flag is stored, so falling below the threshold and climbing back does not log
            // the milestone again.
            logged.setBool(true);
            return;
        }
    }
}
