/*
 * Answers questions about unit levels, cards, upgrade prices and finished missions by working each
 * out from stored progress when asked. Levels and cards come from cloneProgress and stars from
 * LevelsProgressManager, with levelOf and countAbove behind most of the unit queries. Writes go to
 * the store first and are announced afterwards, so a listener that reads back finds the new state.
 * A unit at level 0 counts as locked in all of these queries.
 */
namespace Brakmoor.Game;

/// <summary>What the player has achieved. Nothing is cached, so a recovered save shows at the next read.</summary>
public sealed class UserProgressManager : Singleton<UserProgressManager>
{
    public const int SECRET_CLONES_COUNT_TO_SHOW = 29;
    public const int SECRET_CLONES_COUNT_TO_DROP = 27;

    private const int PlayTimeStep = 90;

    private readonly CloneProgressManager cloneProgress = new();
    private readonly BaseProgressManager baseProgress = new();
    private readonly PersistedValue timePlayed = new(PersistedKey.TIME_PLAYED, 0);
    private readonly PersistedValue tutorialStage = new(PersistedKey.TUTORIAL_STAGE, 0);

    /// <summary>The playable units, then the kinds of equipment.</summary>
    public static IEnumerable<IUnit> Collection => Playable.Concat(BaseSettings.getSettings().equipmentUnits);

    /// <summary>
    /// Stored before UpdateStage runs, so the tutorial reads the new stage and not the old one.
    /// </summary>
    public int TutorialStage
    {
        get => tutorialStage.getValue();
        set
        {
            tutorialStage.setValue(value);
            TutorialManager.Instance.UpdateStage();
        }
    }

    /// <summary>A position in the mission catalogue.</summary>
    public int LatestCompletedMission =>
        Math.Max(0, LevelsSettings.getSettings().getLevels().FindLastIndex(entry => IsMissionCompleted(entry.level.buildIndex)));

    private static IEnumerable<IUnit> Playable => UnitsSettings.getUnits().Select(entry => entry.unit);

    public int getUnitLevel(int unitId) => cloneProgress.getUnitLevel(unitId);

    public int getUnitCards(int unitId) => cloneProgress.getUnitCards(unitId);

    /// <summary>
    /// A locked unit needs a single card. From then on the row of its rarity is indexed by the
    /// current level, so level 3 reads entry 3. calculateUnitPotential asks at the highest level
    /// too, so a row needs an entry there as well.
    /// </summary>
    public int getCardNeededToUpgrade(IUnit unit) =>
        levelOf(unit) == 0 ? 1 : CloneProgressManager.UNIT_LEVEL_CARDS[(int)unit.getUnitRarity()][levelOf(unit)];

    /// <summary>0 at the highest level, where there is nothing left to buy.</summary>
    public int getDnaNeededToUpgrade(IUnit unit) => CloneProgressManager.UPGRADE_COST.ElementAtOrDefault(levelOf(unit));

    /// <summary>
    /// The level test comes first because getDnaNeededToUpgrade gives 0 at the top, which any purse
    /// would satisfy.
    /// </summary>
    public bool canUpgradeUnit(IUnit unit, int dna) =>
        !isUnitUpgradedToMax(unit.getIUnitId())
        && getUnitCards(unit.getIUnitId()) >= getCardNeededToUpgrade(unit)
        && dna >= getDnaNeededToUpgrade(unit);

    /// <summary>
    /// Takes a negative count as well, which is how spendUnitCards removes cards; listeners of
    /// unitCardGained then receive that negative number.
    /// </summary>
    public void addUnitCards(int unitId, int cards)
    {
        cloneProgress.addUnitCards(unitId, cards);
        GlobalCallbacksManager.Instance.unitCardGained(unitId, cards);
    }

    public void spendUnitCards(int unitId, int cards)
    {
        // Zero or less is refused because the negation below would turn a negative spend into a
        // gift.
        if (cards <= 0)
            throw new ArgumentException("Invalid card count, has to be positive");
        addUnitCards(unitId, -cards);
    }

    public int upgradeUnit(int unitId)
    {
        int level = cloneProgress.upgradeUnitLevel(unitId);
        // Going from 0 to 1 is an unlock, not an upgrade, so the callback starts with level 2.
        if (level > 1)
            GlobalCallbacksManager.Instance.unitUpgraded(unitId, level);
        return level;
    }

    public bool isUnitUpgradedToMax(int unitId) => getUnitLevel(unitId) >= PlayerUnit.MaxLevel;

    /// <summary>
    /// DefaultIfEmpty makes this 0 when there are no units, where Max would throw.
    /// </summary>
    public int getMaxUnitLevel() => Playable.Select(levelOf).DefaultIfEmpty().Max();

    public int unitsUpgradedToMaxCount() => countAbove(PlayerUnit.MaxLevel - 1);

    public int unitsUnlockedCount() => countAbove(0);

    public bool isAnyUnitUnlocked() => Playable.Any(unit => unit.getIUnitId() != (int)UnitType.Private && levelOf(unit) > 0);

    public bool hasUpgradedUnitsMoreThan(int moreThan) => countAbove(1) > moreThan;

    /// <summary>
    /// Covers equipment too, but leaves locked units out. Ids have to differ across both groups, as
    /// ToDictionary throws on a repeated key.
    /// </summary>
    public Dictionary<int, int> getUnitLevelsDictionary() =>
        Collection.Where(unit => levelOf(unit) > 0).ToDictionary(unit => unit.getIUnitId(), levelOf);

    /// <summary>
    /// Locked units pull the average down with their 0. Adding 0.4 before the cut rounds up only
    /// from about .6: an average of 2.5 gives 2, and 2.7 gives 3.
    /// </summary>
    public int getMpCloningMachineLevel() =>
        Math.Clamp((int)(Collection.Select(levelOf).DefaultIfEmpty().Average() + 0.4), 1, PlayerUnit.MaxLevel);

    /// <summary>The level, plus up to one for a full set of cards and up to one more for three further sets.</summary>
    public float calculateUnitPotential(IUnit unit)
    {
        // With 20 cards needed at level 3, 10 cards give 3.5, 20 give 4, 50 give 4.5, and 80 or
        // more stay at 5. The cast keeps the division from dropping the fraction.
        float sets = (float)getUnitCards(unit.getIUnitId()) / getCardNeededToUpgrade(unit);
        return levelOf(unit) + (sets < 1 ? sets : 1 + Math.Min((sets - 1) / 3, 1));
    }

    public float getAverageCardPotential() => Collection.Average(calculateUnitPotential);

    /// <summary>
    /// One unlocked secret unit is enough, whatever the count. That matters because they can drop
    /// from 27 unlocked units, before the 29 that would show them.
    /// </summary>
    public bool showSecretClones() =>
        Playable.Any(unit => unit.getUnitRarity() == UnitRarity.SECRET && levelOf(unit) > 0)
        || unitsUnlockedCount() >= SECRET_CLONES_COUNT_TO_SHOW;

    public bool canDropSecretClones() => unitsUnlockedCount() >= SECRET_CLONES_COUNT_TO_DROP;

    public int getStarsAchievedCount() => LevelsProgressManager.getAllStarsAchieved();

    public bool IsMissionCompleted(LevelsProgressManager.MissionIndex index) => IsMissionCompleted((int)index);

    public bool IsMissionCompleted(int scene) => LevelsProgressManager.getStarsAchieved(scene) > 0;

    public BaseProgressManager getBaseProgress() => baseProgress;

    public int getTimePlayed() => timePlayed.getValue();

    protected override void OnCreate() => Run(countPlayTime());

    protected override void OnFirstFrame() => FirstPicture.After(baseProgress.checkBaseMaxed, this);

    private int levelOf(IUnit unit) => getUnitLevel(unit.getIUnitId());

    /// <summary>
    /// Strictly above, so 0 counts the unlocked units and MaxLevel - 1 the finished ones. Equipment
    /// is not included.
    /// </summary>
    private int countAbove(int level) => Playable.Count(unit => levelOf(unit) > level);

    private IEnumerator<Wait> countPlayTime()
    {
        while (true)
        {
            // Waits in real time, so a paused match still counts. Time is added after each full
            // step, and a session that ends between steps loses up to 90 seconds.
            yield return Wait.RealSeconds(PlayTimeStep);
            timePlayed.setValue(getTimePlayed() + PlayTimeStep);
        }
    }
}
