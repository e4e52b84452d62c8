/*
 * Pairs each remote key with the type it is read as and the value that holds while no readable
 * remote one exists. RemoteConfigManager hands these entries to its read methods and does any
 * scaling itself, so a number's meaning depends on the getter that uses it. The strings must match
 * the operator's keys, and several differ from the field names: a field can be renamed freely, but
 * changing a string cuts off the value set under it.
 */
namespace Brakmoor.Game;

/// <summary>
/// The type argument picks the overload of read: int goes through Number and bool through Switch.
/// An entry of another type would need a read method of its own.
/// </summary>
internal sealed record RemoteConfigValue<T>(string key, T defaultValue);

/// <summary>What the operator can change without a release, and what holds while they don't.</summary>
internal static class RemoteValues
{
    public static readonly RemoteConfigValue<bool> SHOW_VIDEO = new("showVideo", true);
    public static readonly RemoteConfigValue<int> VIDEO_LIMIT = new("showVideoLimit", 1);
    /// <summary>
    /// The one switch here that is off until the operator turns it on.
    /// </summary>
    public static readonly RemoteConfigValue<bool> SHOW_VIDEO_CAPSULE_UNLOCK = new("showVideoCapsuleUnlock", false);
    public static readonly RemoteConfigValue<int> VIDEO_REWARD = new("videoReward", 10);
    /// <summary>
    /// The key speaks of an offer, though getShowSurvey is what reads it, so a search for the
    /// field's name won't find the remote setting.
    /// </summary>
    public static readonly RemoteConfigValue<bool> SHOW_SURVEY = new("showOffer", true);
    public static readonly RemoteConfigValue<int> REFERRAL_REWARD = new("referralReward", 150);
    public static readonly RemoteConfigValue<int> SKIRMISH_WIN_REWARD = new("multiWinReward", 20);
    public static readonly RemoteConfigValue<int> SKIRMISH_DEFEAT_REWARD = new("multiDefeatReward", 10);
    /// <summary>
    /// Once ready is set, these defaults replace the authored hours even where the operator has set
    /// nothing: capsule 1 then answers 3. Before that, getCapsuleOpenHours answers 0 and the
    /// authored hours hold.
    /// </summary>
    public static readonly RemoteConfigValue<int> OPENING_TIME_CAPSULE1 = new("capsuleOpenTime1", 3);
    public static readonly RemoteConfigValue<int> OPENING_TIME_CAPSULE2 = new("capsuleOpenTime2", 6);
    public static readonly RemoteConfigValue<int> OPENING_TIME_CAPSULE3 = new("capsuleOpenTime3", 12);
    /// <summary>
    /// The default 0 leaves the authored price in force until the operator sets another. The three
    /// prices below are not 0, so they override the authored ones as soon as ready is set.
    /// </summary>
    public static readonly RemoteConfigValue<int> PRICE_CAPSULE3 = new("capsulePrice3", 0);
    public static readonly RemoteConfigValue<int> PRICE_CAPSULE4 = new("capsulePrice4", 500);
    public static readonly RemoteConfigValue<int> PRICE_CAPSULE5 = new("capsulePrice5", 1000);
    public static readonly RemoteConfigValue<int> PRICE_CAPSULE6 = new("capsulePrice6", 300);
    public static readonly RemoteConfigValue<int> NEW_UNIT_CHANCE_COMMON = new("newUnitChanceCommon", 100);
    public static readonly RemoteConfigValue<int> NEW_UNIT_CHANCE_RARE = new("newUnitChanceRare", 80);
    public static readonly RemoteConfigValue<int> NEW_UNIT_CHANCE_EPIC = new("newUnitChanceEpic", 70);
    /// <summary>
    /// One in this many, unlike the three percentages above: raising it from 300 to 600 halves the
    /// chance.
    /// </summary>
    public static readonly RemoteConfigValue<int> NEW_UNIT_CHANCE_SECRET = new("newUnitChanceSecret", 300);
    public static readonly RemoteConfigValue<int> BETTER_CAPSULE_REWARD_CHANCE = new("betterCapsuleRewardChance", 25);
    public static readonly RemoteConfigValue<int> BETTER_CAPSULE_REWARD_CHANCE_FULL = new("betterCapsuleRewardChanceFull", 25);
    /// <summary>
    /// For this and the other single units, the default equals UsualDropChance, so they drop like
    /// the rest until the operator changes a value.
    /// </summary>
    public static readonly RemoteConfigValue<int> HELICOPTER_CHANCE = new("helicopterChance", 10);
    public static readonly RemoteConfigValue<int> REAPER_CHANCE = new("reaperChance", 10);
    public static readonly RemoteConfigValue<int> ROOKIE_CHANCE = new("rookieChance", 10);
    public static readonly RemoteConfigValue<int> FORCE_FIELD_CHANCE = new("forceFieldChance", 10);
    public static readonly RemoteConfigValue<int> RAY_TURRET_CHANCE = new("rayTurretChance", 10);
    public static readonly RemoteConfigValue<int> JETPACK_CHANCE = new("jetpackChance", 10);
    public static readonly RemoteConfigValue<int> INCUBATOR_CHANCE = new("incubatorChance", 10);
    public static readonly RemoteConfigValue<int> INSTA_UNLOCK_PRICE = new("instaUnlockPrice", 100);
    public static readonly RemoteConfigValue<bool> SHOW_DAILY_OFFERS = new("showDailyOffers", true);
    public static readonly RemoteConfigValue<int> DAILY_OFFERS_SEED = new("dailyOffersSeed", 1);
    /// <summary>
    /// Only these three rarities can be tuned; getDailyOffersPriceMultiplier answers 100 for
    /// others.
    /// </summary>
    public static readonly RemoteConfigValue<int> DAILY_OFFER_COMMON_PRICE_MULTIPLIER = new("dailyOffersCommonPrice", 5);
    public static readonly RemoteConfigValue<int> DAILY_OFFER_RARE_PRICE_MULTIPLIER = new("dailyOffersRarePrice", 20);
    public static readonly RemoteConfigValue<int> DAILY_OFFER_EPIC_PRICE_MULTIPLIER = new("dailyOffersEpicPrice", 20);
    public static readonly RemoteConfigValue<int> DAILY_OFFER_LOCKED_MULTIPLIER = new("dailyOffersLockedMultiplier", 10);
    public static readonly RemoteConfigValue<int> DAILY_OFFER_MIN_MULTIPLIER = new("dailyOffersMinimalMultiplier", 2);
    public static readonly RemoteConfigValue<int> DAILY_OFFER_MAX_MULTIPLIER = new("dailyOffersMaximalMultiplier", 10);
    /// <summary>
    /// Counted in tenths, so 10 means a factor of 1.0 and 25 would mean 2.5.
    /// </summary>
    public static readonly RemoteConfigValue<int> DAILY_OFFER_MULTIPLIER_MULTIPLIER = new("dailyOffersMultiplierMultiplier", 10);
    public static readonly RemoteConfigValue<int> DAILY_REWARD_INTERVAL = new("dailyRewardInterval", 22);
    public static readonly RemoteConfigValue<bool> SHOW_DAILY_REWARD = new("showDailyReward", true);
    /// <summary>
    /// While this is off, scheduling still cancels the waiting notification but adds no new one.
    /// </summary>
    public static readonly RemoteConfigValue<bool> SHOW_DAILY_REWARD_NOTIFICATION = new("showDailyRewardNotification", true);
    public static readonly RemoteConfigValue<int> DAILY_REWARD_EPIC_OVERRIDE = new("dailyRewardEpicOverride", 0);
    public static readonly RemoteConfigValue<int> DAILY_REWARD_COMMON = new("dailyRewardCommonChance", 50);
    public static readonly RemoteConfigValue<int> DAILY_REWARD_GREEN = new("dailyRewardGreenChance", 70);
    /// <summary>
    /// Applies to capsule 6 as a percentage of the rarity's own chance: an epic unit gets 70 * 30 /
    /// 100 = 21 percent.
    /// </summary>
    public static readonly RemoteConfigValue<int> CAPSULE_NEW_UNIT_CHANCE_GREEN = new("capsuleNewChanceGreen", 30);
    /// <summary>
    /// The same for capsule 3, where an epic unit gets 70 * 80 / 100 = 56 percent.
    /// </summary>
    public static readonly RemoteConfigValue<int> CAPSULE_NEW_UNIT_CHANCE_PURPLE = new("capsuleNewChancePurple", 80);
    public static readonly RemoteConfigValue<int> AI_SURRENDER_CHANCE = new("AISurrenderChance", 33);
}
