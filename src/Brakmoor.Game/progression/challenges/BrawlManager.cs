/*
 * Fetches the challenge schedule from the server and keeps, for solo and co-op play apart, the
 * best score, the week last completed and the leaderboard rewards taken. initialise comes first,
 * since the current and next challenge and the week are read from the schedule that accept stores.
 * A completion counts only while its stored week equals the schedule's, so a new week needs no
 * reset. Leaderboard versions live in memory only and are learned from the first page fetched.
 */
namespace Brakmoor.Game;

/// <summary>The challenge schedule, the week's best scores and the rewards already taken.</summary>
public sealed class BrawlManager : Singleton<BrawlManager>
{
    private const float FetchTimeout = 4;
    /// <summary>
    /// Stands for no week completed, no score this week and no known leaderboard version alike.
    /// </summary>
    private const int Unknown = -1;

    private readonly Mode soloMode = new(
        "ChallengesSingle",
        new(PersistedKey.LAST_COMPLETED_BRWL, Unknown),
        new(PersistedKey.HIGHSCORE_BRWL, 0),
        [new(PersistedKey.BRAWL_LAST_TOP1, 0), new(PersistedKey.BRAWL_LAST_TOP2, 0)]);

    private readonly Mode coopMode = new(
        "ChallengesCoop",
        new(PersistedKey.LAST_COMPLETED_COBRWL, Unknown),
        new(PersistedKey.HIGHSCORE_COBRWL, 0),
        [new(PersistedKey.BRAWL_LAST_TOP_COOP1, 0), new(PersistedKey.BRAWL_LAST_TOP_COOP2, 0)]);

    private BrawlData schedule = new();

    public bool initialised { get; private set; }

    private static BrawlsSettings catalogue => BrawlsSettings.getSettings();

    public void initialise(Action<bool> callback) => Run(fetchSchedule(callback));

    /// <summary>The week's challenge is over and the next has not begun.</summary>
    public bool isOutage() => StoredDate.Now > getDateTimeOfEndBrawl();

    public BrawlSetting getCurrentBrawl() => catalogue.getBrawlAtIndex(schedule.index);

    public BrawlSetting getNextBrawl() => catalogue.getBrawlAtIndex(schedule.nextIndex);

    /// <summary>
    /// Wraps round at the start: with 10 challenges, index 4 gives 3, and index 0 gives 10 - 1 = 9.
    /// </summary>
    public BrawlSetting getLastBrawl() =>
        catalogue.getBrawlAtIndex((schedule.index > 0 ? schedule.index : catalogue.brawls.Count) - 1);

    public DateTime getDateTimeOfNextBrawl() => DateTime.UnixEpoch.AddMilliseconds(schedule.start);

    public DateTime getDateTimeOfEndBrawl() => DateTime.UnixEpoch.AddMilliseconds(schedule.end);

    /// <returns>-1 until the mode is completed this week.</returns>
    public int getHighScore(bool coop) => completionRewardCollected(coop) ? mode(coop).HighScore.getValue() : Unknown;

    public bool completionRewardCollected(bool coop) => mode(coop).LastCompletedWeek.getValue() == schedule.week;

    public void brawlCompleted(BrawlSetting brawl, int score, bool coop)
    {
        // Read before the week is stored below, which would make it false. A first completion
        // replaces the stored score even with a lower one: 300 this week takes the place of 900
        // from an earlier week.
        bool first = !completionRewardCollected(coop);
        if (first || score > getHighScore(coop))
            setNewHighScore(score, coop);
        if (first)
            ContainersManager.Instance.oweCapsule(coop ? brawl.rewards.coop : brawl.rewards.single);
        // Has to stay in the same frame as oweCapsule above, so that the completion and its
        // capsule are saved together.
        mode(coop).LastCompletedWeek.setValue(schedule.week);
    }

    /// <summary>
    /// Overwrites without comparing; brawlCompleted decides whether the score is worth storing.
    /// </summary>
    public void setNewHighScore(int score, bool coop)
    {
        mode(coop).HighScore.setValue(score);
        BackendManager.Instance.setStatistic(mode(coop).Statistic, score);
    }

    public void getLeaderboard(bool coop, bool thisWeek, Action<LeaderboardPage?> callback)
    {
        // Last week's board is asked for by number, which is known only from this week's page. If
        // it is missing, the current page is fetched with null, its Version kept, and the method
        // calls itself: Version 12 then leads to a request for 11. A failed fetch goes to the
        // callback as null and is not repeated.
        if (!thisWeek && mode(coop).CurrentRevision != Unknown)
        {
            BackendManager.Instance.getBrawlLeaderboard(coop, revision(thisWeek, coop), callback);
            return;
        }
        BackendManager.Instance.getBrawlLeaderboard(coop, null, page =>
        {
            if (page is not null)
                mode(coop).CurrentRevision = page.Version;
            if (thisWeek || page is null)
                callback(page);
            else
                getLeaderboard(coop, thisWeek, callback);
        });
    }

    /// <summary>
    /// Compares leaderboard versions, not weeks, so getLeaderboard must have learned the current
    /// version before the answer means anything.
    /// </summary>
    public bool hasCollectedReward(bool thisWeek, bool coop) =>
        Array.Exists(mode(coop).Collected, slot => slot.getValue() == revision(thisWeek, coop));

    /// <summary>The two latest collections are remembered.</summary>
    public void collectedReward(bool thisWeek, bool coop) =>
        mode(coop).Collected.MinBy(slot => slot.getValue())!.setValue(revision(thisWeek, coop));

    private static bool isInCatalogue(int index) => index >= 0 && index < catalogue.brawls.Count;

    private Mode mode(bool coop) => coop ? coopMode : soloMode;

    private int revision(bool thisWeek, bool coop) => mode(coop).CurrentRevision - (thisWeek ? 0 : 1);

    private IEnumerator<Wait> fetchSchedule(Action<bool> callback)
    {
        // Null means no answer yet, which keeps the loop waiting; false means an answer that
        // accept refused.
        bool? fetched = null;
        BackendManager.Instance.getChallengeData(data => fetched = accept(data));
        for (float waited = 0; fetched is null && waited < FetchTimeout; waited += Clock.Delta)
            yield return Wait.Frame;
        // Stays true once a fetch has succeeded, since a later failure leaves the earlier schedule
        // in use.
        initialised |= fetched == true;
        callback(fetched == true);
    }

    // A server with a longer catalogue than ours may name a challenge that we cannot play.
    private bool accept(BrawlData? data)
    {
        // Both indices are checked because getBrawlAtIndex reads the list without a check of its
        // own. Refused data changes nothing.
        if (data is null || !isInCatalogue(data.index) || !isInCatalogue(data.nextIndex))
            return false;

        // The boards have moved on with the week, so "last week" has to be worked out afresh.
        if (data.week != schedule.week)
            soloMode.CurrentRevision = coopMode.CurrentRevision = Unknown;
        schedule = data;
        return true;
    }

    /// <summary>
    /// Collected holds leaderboard versions, and a new one replaces the smallest: with 11 and 12
    /// stored, 13 overwrites 11.
    /// </summary>
    private sealed record Mode(string Statistic, PersistedValue LastCompletedWeek, PersistedValue HighScore,
        PersistedValue[] Collected)
    {
        /// <summary>The version of this week's leaderboard.</summary>
        public int CurrentRevision { get; set; } = Unknown;
    }
}
