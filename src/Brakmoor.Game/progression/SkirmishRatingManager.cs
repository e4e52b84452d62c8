/*
 * Moves a persisted rating in two steps: deductRating takes a stake out of the stored value, and a
 * win, loss or draw then settles it. The stake is held only in memory, so after a restart the
 * reduced rating stands. Each change goes through store, which also marks the rating as unsent.
 * synchronizeRating sends the stored value, without a held stake, when progress settles or the
 * lobby is entered.
 */
namespace Brakmoor.Game;

/// <summary>The ranked rating. The stake is taken when a match connects, so leaving costs as much as losing.</summary>
public sealed class SkirmishRatingManager : Singleton<SkirmishRatingManager>
{
    public const int MIN_RATING = 500;
    public const int AVERAGE_RATING = 1500;
    public const int AVERAGE_RATING_CHANGE = 24;

    private const int SmallestChange = 10;
    private const int LargestGain = 100;

    private readonly PersistedValue rating = new(PersistedKey.SKIRMISH_RATING, 0);
    private readonly PersistedValue isSynchronized = new(PersistedKey.SKIRMISH_RATING_SYNCED, 0);
    private int currentlyDeductedRating;

    /// <summary>Creates the manager, which then listens.</summary>
    public void initialise()
    {
    }

    /// <summary>The rating as the player knows it, the held stake included.</summary>
    public int getRating() => rating.getValue() + currentlyDeductedRating;

    public int getUndeductedRating() => getRating();

    /// <summary>
    /// Steps of 200 points, clamped at both ends: 1500 gives 7, and 2200 or more gives 11.
    /// </summary>
    public int getBracket(int rating) => Math.Clamp(rating / 200, 0, 11);

    /// <summary>
    /// Call once per match, since the new stake replaces the held one. At 1500 against 1500 the
    /// stake is 24; at 505 the 5 points above MIN_RATING are raised to 10. The last Math.Min keeps
    /// the stored rating from going below 0.
    /// </summary>
    public void deductRating(int opponentRating)
    {
        int own = rating.getValue();
        int expected = own > MIN_RATING
            ? Math.Min(own - MIN_RATING, (int)(strength(own, opponentRating, 500) * AVERAGE_RATING_CHANGE))
            : 0;
        int stake = Math.Min(Math.Max(expected, SmallestChange), own);
        store(own - stake, stake);
    }

    /// <returns>The gain.</returns>
    public int rankedMatchWon(int opponentRating)
    {
        int own = rating.getValue();
        // Here own is already reduced by the stake. A stronger opponent lowers strength and so
        // raises the gain.
        float raw = own > MIN_RATING ? AVERAGE_RATING_CHANGE / strength(own, opponentRating, 250) : LargestGain;
        int gain = (int)Math.Clamp(raw, SmallestChange, LargestGain);
        // getRating still includes the stake, so this hands it back and adds the gain on top.
        store(getRating() + gain);
        GlobalCallbacksManager.Instance.ratingGained();
        return gain;
    }

    /// <returns>The change, which is 0 or less.</returns>
    public int rankedMatchLost()
    {
        int stake = currentlyDeductedRating;
        if (stake != 0)
            store(rating.getValue());
        return -stake;
    }

    /// <summary>
    /// Folds the held stake back into the stored rating.
    /// </summary>
    public void rankedMatchDraw() => store(getRating());

    public void synchronizeRating()
    {
        if (isSynchronized.getBool())
            return;

        // The rating may move again before the answer comes.
        int sent = rating.getValue();
        BackendManager.Instance.setStatistic("Skirmish score", sent, () => isSynchronized.setBool(rating.getValue() == sent));
    }

    protected override void OnCreate()
    {
        BackendManager.Instance.onProgressSettled += synchronizeRating;
        mLobbyNavigator.onLobbyEntered += synchronizeRating;
    }

    /// <summary>
    /// Own rating plus half the lead, relative to 1500: 1500 against 1300 gives 1600 / 1500, about
    /// 1.07. The long keeps the subtraction from overflowing.
    /// </summary>
    private static float strength(int own, int opponent, int widestLead) =>
        (own + Math.Clamp(((long)own - opponent) / 2, -widestLead, widestLead)) / (float)AVERAGE_RATING;

    private void store(int value, int stake = 0)
    {
        isSynchronized.setBool(false);
        rating.setValue(value);
        currentlyDeductedRating = stake;
    }
}
