/*
 * Answers typed settings by asking a RemoteConfigClient for a key and falling back on the default
 * that RemoteValues pairs with it. Control starts in initialise, whose routine waits for
 * analytics, sets ready and then fetches. From ready on, values cached by an earlier run count,
 * even while the fetch is running or after it has failed. The getters with parameters choose a
 * setting by rarity, capsule or unit id and turn it into a chance, price or number of hours.
 */
using static Brakmoor.Game.RemoteValues;

namespace Brakmoor.Game;

/// <summary>Typed getters over the remote values. Until the service is set up they answer the local defaults.</summary>
public sealed class RemoteConfigManager : Singleton<RemoteConfigManager>
{
    /// <summary>
    /// The answer for a unit that has no remote entry of its own.
    /// </summary>
    private const int UsualDropChance = 10;

    /// <summary>
    /// Created in OnCreate. The read methods use it only once ready is set, while getSkinPricing
    /// asks it directly, so cached skin prices count before that.
    /// </summary>
    private RemoteConfigClient service = null!;

    /// <summary>
    /// Set just before the fetch begins, so it says that remote values may be read, not that they
    /// are fresh.
    /// </summary>
    public bool ready { get; private set; }

    /// <summary>
    /// False both before the fetch ends and after it fails; initialised tells the two apart. Cached
    /// values that are still recent enough count as a success.
    /// </summary>
    public bool fetched { get; private set; }

    /// <summary>The fetch is over, whether or not it succeeded.</summary>
    public bool initialised { get; private set; }

    public void initialise() => Run(fetchValues());

    public bool getInitialised() => initialised;

    public bool getShowVideo() => read(SHOW_VIDEO);
    public int getVideoLimit() => read(VIDEO_LIMIT);
    public bool getShowVideoCapsuleUnlock() => read(SHOW_VIDEO_CAPSULE_UNLOCK);
    public int getVideoReward() => read(VIDEO_REWARD);
    public bool getShowSurvey() => read(SHOW_SURVEY);
    public int getReferralReward() => read(REFERRAL_REWARD);
    public int getSkirmishWinReward() => read(SKIRMISH_WIN_REWARD);
    public int getSkirmishDefeatReward() => read(SKIRMISH_DEFEAT_REWARD);
    public int getNewUnitChanceCommon() => read(NEW_UNIT_CHANCE_COMMON);
    public int getNewUnitChanceRare() => read(NEW_UNIT_CHANCE_RARE);
    public int getNewUnitChanceEpic() => read(NEW_UNIT_CHANCE_EPIC);
    public int getNewUnitChanceSecret() => read(NEW_UNIT_CHANCE_SECRET);
    public int getBetterCapsuleRewardChance() => read(BETTER_CAPSULE_REWARD_CHANCE);
    public int getBetterCapsuleRewardChanceFull() => read(BETTER_CAPSULE_REWARD_CHANCE_FULL);
    public int getInstaUnlockPrice() => read(INSTA_UNLOCK_PRICE);
    public bool getShowDailyOffers() => read(SHOW_DAILY_OFFERS);
    public int getDailyOffersSeed() => read(DAILY_OFFERS_SEED);
    public int getDailyOffersLockedMultiplier() => read(DAILY_OFFER_LOCKED_MULTIPLIER);
    public int getDailyOffersMinMultiplier() => read(DAILY_OFFER_MIN_MULTIPLIER);
    public int getDailyOffersMaxMultiplier() => read(DAILY_OFFER_MAX_MULTIPLIER);
    public int getDailyRewardInterval() => read(DAILY_REWARD_INTERVAL);
    public bool getShowDailyReward() => read(SHOW_DAILY_REWARD);
    public bool getShowDailyRewardNotification() => read(SHOW_DAILY_REWARD_NOTIFICATION);
    public int getDailyRewardEpicOverride() => read(DAILY_REWARD_EPIC_OVERRIDE);
    public int getDailyRewardCommonChance() => read(DAILY_REWARD_COMMON);
    public int getDailyRewardGreenChance() => read(DAILY_REWARD_GREEN);
    public int getCapsuleNewChanceGreen() => read(CAPSULE_NEW_UNIT_CHANCE_GREEN);
    public int getCapsuleNewChancePurple() => read(CAPSULE_NEW_UNIT_CHANCE_PURPLE);
    public int getAISurrenderChance() => read(AI_SURRENDER_CHANCE);
    /// <summary>
    /// The setting is a whole number of tenths: the default 10 gives 1.0, and 15 would give 1.5.
    /// </summary>
    public float getDailyOffersMultiplierMultiplier() => read(DAILY_OFFER_MULTIPLIER_MULTIPLIER) / 10f;

    /// <summary>
    /// Rarities other than these three get a fixed 100 that no remote value changes.
    /// </summary>
    public int getDailyOffersPriceMultiplier(UnitRarity rarity) => rarity switch
    {
        UnitRarity.COMMON => read(DAILY_OFFER_COMMON_PRICE_MULTIPLIER),
        UnitRarity.RARE => read(DAILY_OFFER_RARE_PRICE_MULTIPLIER),
        UnitRarity.EPIC => read(DAILY_OFFER_EPIC_PRICE_MULTIPLIER),
        _ => 100,
    };

    /// <summary>
    /// A percentage that scales the rarity's chance in getNewUnitChance, so 100 leaves that chance
    /// as it is.
    /// </summary>
    public int getCapsuleNewUnitChance(CapsuleType capsule) => capsule.capsuleId switch
    {
        3 => getCapsuleNewChancePurple(),
        6 => getCapsuleNewChanceGreen(),
        _ => 100,
    };

    /// <summary>In percent.</summary>
    public float getNewUnitChance(UnitRarity rarity, CapsuleType capsule)
    {
        // Three rarities are stored as percentages, but SECRET as one in so many: the default 300
        // gives 100 / 300, about 0.33 percent. The float literal matters, since whole-number
        // division would give 0.
        float chance = rarity switch
        {
            UnitRarity.COMMON => getNewUnitChanceCommon(),
            UnitRarity.RARE => getNewUnitChanceRare(),
            UnitRarity.EPIC => getNewUnitChanceEpic(),
            UnitRarity.SECRET => 100f / getNewUnitChanceSecret(),
            _ => throw new ArgumentException("Unsupported rarity " + rarity),
        };
        // With the defaults, a rare unit in capsule 3 gets 80 * 80 / 100 = 64 percent, and in
        // capsule 6 80 * 30 / 100 = 24 percent.
        return chance * getCapsuleNewUnitChance(capsule) / 100;
    }

    public int getUnitDropChance(int unitId)
    {
        int chance = unitId switch
        {
            8 => read(JETPACK_CHANCE),
            13 => read(HELICOPTER_CHANCE),
            16 => read(REAPER_CHANCE),
            20 => read(ROOKIE_CHANCE),
            203 => read(FORCE_FIELD_CHANCE),
            206 => read(RAY_TURRET_CHANCE),
            217 => read(INCUBATOR_CHANCE),
            _ => UsualDropChance,
        };
        // A remote 0 becomes 1, so setting 0 doesn't take a unit out of the drops.
        return chance == 0 ? 1 : chance;
    }

    /// <returns>0 where the authored hours apply.</returns>
    public int getCapsuleOpenHours(int capsuleId) => !ready ? 0 : capsuleId switch
    {
        1 => read(OPENING_TIME_CAPSULE1),
        2 => read(OPENING_TIME_CAPSULE2),
        3 => read(OPENING_TIME_CAPSULE3),
        _ => 0,
    };

    /// <returns>0 where the authored price applies.</returns>
    public int getCapsulePrice(int capsuleId) => !ready ? 0 : capsuleId switch
    {
        3 => read(PRICE_CAPSULE3),
        4 => read(PRICE_CAPSULE4),
        5 => read(PRICE_CAPSULE5),
        6 => read(PRICE_CAPSULE6),
        _ => 0,
    };

    /// <returns>0 where the authored price applies.</returns>
    public int getSkinPricing(string remoteId) => service.Number("unitSkinPrice" + remoteId) ?? 0;

    protected override void OnCreate() => service = new();

    /// <summary>
    /// Only a missing or unreadable number falls back. A remote 0 is an answer: videoReward set to
    /// 0 gives 0, not the default 10.
    /// </summary>
    private int read(RemoteConfigValue<int> entry) => (ready ? service.Number(entry.key) : null) ?? entry.defaultValue;

    /// <summary>
    /// Switch knows true, 1, false and 0, ignoring case and outer spaces. Other text, such as
    /// "yes", gives the default.
    /// </summary>
    private bool read(RemoteConfigValue<bool> entry) => (ready ? service.Switch(entry.key) : null) ?? entry.defaultValue;

    private IEnumerator<Wait> fetchValues()
    {
        yield return Wait.Until(AnalyticsManager.Instance.isAnalyticsReady);
        yield return Wait.RealSeconds(1);
        // Must come before Fetch, which can call back at once; whoever then sees initialised can
        // already read the remote values.
        ready = true;
        // Values less than 30 minutes old are used without a request, so a restart after 10
        // minutes sends nothing. A failure leaves fetched false but still sets initialised, so
        // those who wait for it go on.
        service.Fetch(TimeSpan.FromMinutes(30), succeeded => (fetched, initialised) = (succeeded, true));
    }
}
