/*
 * Describes the names under which integers are stored. A key is either plain or a family whose
 * entries differ by a numeric suffix; a family must go through setSuffix before getKey, which
 * PersistedValue calls on construction, will give a name. getAllKeys finds the public static
 * fields by reflection, so a newly declared key is enumerated without further registration.
 * getAllStringKeys then expands each key into the preference names it can occupy.
 */
using System.Reflection;

namespace Brakmoor.Game;

/// <summary>The table of stored integers. The cloud save carries exactly the names that it enumerates.</summary>
public sealed class PersistedKey
{
    /// <summary>
    /// The text is part of the stored name, so changing it cuts the key off from values already
    /// saved; the field's own name plays no part. The bound is inclusive: this family runs from
    /// bsk2ont0 to bsk2ont9.
    /// </summary>
    public static readonly PersistedKey BASE_SLOT_CONTENT = new("bsk2ont", upTo(9));
    public static readonly PersistedKey UNIT_LEVEL = new("jntl", unitIds());
    public static readonly PersistedKey UNIT_CARDS = new("ljntc", unitIds());
    public static readonly PersistedKey LEVEL_STARS = new("AKSTR", upTo(49));
    /// <summary>
    /// This prefix extends the one above, yet the names cannot meet: AKSTR is followed by digits,
    /// never by an E.
    /// </summary>
    public static readonly PersistedKey LEVEL_CLONES_RECORD = new("AKSTRE", upTo(49));
    public static readonly PersistedKey LEVEL_TIME_RECORD = new("ASTR", upTo(49));
    public static readonly PersistedKey QUEST_PROGRESS = new("karentkvestprogr", upTo(3));
    public static readonly PersistedKey QUEST_TRACKING = new("kvsttrck", upTo(2));
    public static readonly PersistedKey CURRENT_QUEST = new("kva2st", upTo(2));
    public static readonly PersistedKey UNIT_DROP_ORDER_PROGRESS = new("drdo4rd", upTo(4));
    public static readonly PersistedKey BASE_LAYOUT_UNLOCKED = new("vbsliytunlkd", upTo(49));
    public static readonly PersistedKey BASE_SKIN_UNLOCKED = new("vbssknunlcd", upTo(29));
    /// <summary>
    /// The largest family: 1000 entries, hence 2000 names once each has its companion.
    /// </summary>
    public static readonly PersistedKey UNIT_SKIN_UNLOCKED = new("unt1skanunlcd", upTo(999));
    public static readonly PersistedKey UNIT_SKIN1_EQUIPED = new("unt1eqpd", upTo(49));
    public static readonly PersistedKey UNIT_SKIN2_EQUIPED = new("unt2eqpd", upTo(49));
    public static readonly PersistedKey UNIT_SKIN3_EQUIPED = new("unt3eqpd", upTo(49));
    public static readonly PersistedKey UNIT_SKIN4_EQUIPED = new("unt4eqpd", upTo(49));
    public static readonly PersistedKey UNIT_SKIN5_EQUIPED = new("unt5eqpd", upTo(49));
    public static readonly PersistedKey COINS = new("prachyvole");
    public static readonly PersistedKey DNA = new("druhamena");
    public static readonly PersistedKey SKIRMISH_WINS = new("SKIRMISHWINS");
    public static readonly PersistedKey SKIRMISH_RATING = new("skrmra227");
    public static readonly PersistedKey SKIRMISH_RATING_SYNCED = new("isrtingsyncd");
    public static readonly PersistedKey TIME_PLAYED = new("timePlayed");
    public static readonly PersistedKey BASE_LAYOUT_SELECTED = new("bslaiy4wt");
    public static readonly PersistedKey BASE_SKIN_SELECTED = new("bsskn4wt");
    public static readonly PersistedKey TUTORIAL_STAGE = new("TutorialStage");
    public static readonly PersistedKey DAILY_OFFER_ROTATION = new("p12f1");
    public static readonly PersistedKey PRE_UPDATE_TUTORIAL_VERSION = new("tutorialVersion");
    public static readonly PersistedKey SHARED_SOCIAL_NETWORK = new("uzserlfb");
    public static readonly PersistedKey SANDBOX_UNLOCKED = new("sandboksik");
    public static readonly PersistedKey SANDBOX_KILLS = new("klnkld");
    public static readonly PersistedKey SANDBOX_CLONES = new("sndkln");
    public static readonly PersistedKey CURRENT_QUEST_INDEX = new("karentkvestik");
    public static readonly PersistedKey STORED_CAPSULE1 = new("strdc1ps1");
    public static readonly PersistedKey STORED_CAPSULE2 = new("strdc1ps2");
    public static readonly PersistedKey STORED_CAPSULE3 = new("strdc3ps3");
    public static readonly PersistedKey UNLOCKING_SLOT = new("opnSlt1D");
    public static readonly PersistedKey SAVED_BLU_COINS = new("sv3dm");
    public static readonly PersistedKey OPENING_CAPSULE_CRASHED = new("cpsl7crsj");
    public static readonly PersistedKey GAME_START_COUNT = new("setup25Count");
    public static readonly PersistedKey ACHIEVED_100RAT = new("acvd100r");
    public static readonly PersistedKey ACHIEVED_300RAT = new("acvd300r");
    public static readonly PersistedKey ACHIEVED_500RAT = new("acvd500r");
    public static readonly PersistedKey ACHIEVED_750RAT = new("acvd750r");
    public static readonly PersistedKey ACHIEVED_1000RAT = new("acvd1000r");
    public static readonly PersistedKey ACHIEVED_1500RAT = new("acvd1500r");
    public static readonly PersistedKey CAPSULE_NOTIF_ID = new("capsuleNotifId");
    public static readonly PersistedKey CHALLENGE_NOTIF_ID = new("chlgNotifId");
    public static readonly PersistedKey DAILY_NOTIF_ID = new("dailyNotifId");
    public static readonly PersistedKey LAST_COMPLETED_BRWL = new("lstCpltBrvl1");
    public static readonly PersistedKey LAST_COMPLETED_COBRWL = new("lstCpltCoBrwl");
    public static readonly PersistedKey HIGHSCORE_BRWL = new("hscrBrwl");
    public static readonly PersistedKey HIGHSCORE_COBRWL = new("hscrCoBrwl");
    public static readonly PersistedKey OVERRIDEN_DAILY_EPICS = new("ovrrdDalyEp0c");
    public static readonly PersistedKey BRAWL_LAST_TOP1 = new("brvlLstTp1");
    public static readonly PersistedKey BRAWL_LAST_TOP2 = new("brwlLstTp2");
    public static readonly PersistedKey BRAWL_LAST_TOP_COOP1 = new("brwlLstTpCp1");
    public static readonly PersistedKey BRAWL_LAST_TOP_COOP2 = new("brwlLstTpCp2");

    /// <summary>
    /// Built at the first call of getAllKeys and handed to every caller as the same list, so
    /// callers must not alter it.
    /// </summary>
    private static List<PersistedKey>? allKeys;

    private readonly string key;
    private readonly bool hasSuffix;
    private readonly bool assignedSuffix;
    private readonly int suffix;
    /// <summary>
    /// Filled only for a family. A key made by setSuffix has hasSuffix set but an empty range here,
    /// so getPossibleKeys returns nothing for it and has to be asked of the family.
    /// </summary>
    private readonly IEnumerable<int> possibleSuffixes = [];

    private PersistedKey(string key) => this.key = key;

    private PersistedKey(string key, IEnumerable<int> possibleSuffixes) =>
        (this.key, this.possibleSuffixes, hasSuffix) = (key, possibleSuffixes, true);

    private PersistedKey(string key, int suffix) =>
        (this.key, this.suffix, hasSuffix, assignedSuffix) = (key, suffix, true, true);

    /// <summary>
    /// The binding flags leave out private fields such as allKeys, and the cast needs that: each
    /// public static field of this class must hold a PersistedKey. Reflection promises no order of
    /// fields, so sorting by metadata token gives the list a settled one.
    /// </summary>
    public static List<PersistedKey> getAllKeys() => allKeys ??=
    [
        .. typeof(PersistedKey).GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(field => field.MetadataToken)
            .Select(field => (PersistedKey)field.GetValue(null)!),
    ];

    public static List<string> getAllStringKeys() => [.. getAllKeys().SelectMany(entry => entry.getPossibleKeys())];

    public string getKey()
    {
        if (!hasSuffix)
            return key;
        // UNIT_LEVEL with suffix 12 gives jntl12, while UNIT_LEVEL itself throws, so that a bare
        // family name is never used for storage.
        return assignedSuffix ? key + suffix : throw new InvalidOperationException("Suffix not set - " + key);
    }

    /// <summary>
    /// Returns a new key and leaves the shared family as it was. The suffix is not compared with
    /// the family's range: LEVEL_STARS accepts 50, but getAllStringKeys lists it only up to 49, so
    /// the range must grow along with the suffixes in use.
    /// </summary>
    public PersistedKey setSuffix(int suffix) =>
        hasSuffix ? new(key, suffix) : throw new InvalidOperationException("Shold not set suffix - " + key);

    /// <summary>Every preference name this key can occupy: each value's name followed by its companion's.</summary>
    public string[] getPossibleKeys()
    {
        // These names must match the ones PersistedValue builds. The prefix goes before the
        // value's name only; the companion is hashed from the name without it. COINS thus gives
        // QMWWMprachyvole, then the hash of prachyvole as decimal text.
        var names = hasSuffix ? possibleSuffixes.Select(member => key + member) : [key];
        return [.. names.SelectMany(name => new[] { PersistedValue.SAVE_PREFIX + name, PersistedValue.companionName(name) })];
    }

    /// <summary>
    /// Enumerable.Range takes a count, hence the added 1 that includes last.
    /// </summary>
    private static IEnumerable<int> upTo(int last) => Enumerable.Range(0, last + 1);

    /// <summary>
    /// Gives 0 to 99 and 200 to 299; ids from 100 to 199 are not enumerated.
    /// </summary>
    private static IEnumerable<int> unitIds() => upTo(99).Concat(Enumerable.Range(200, 100));
}
