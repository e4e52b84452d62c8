using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Unit levels, mission records, the rating, the base, challenge weeks and gifts.</summary>
public sealed class StandingTests : GameTest
{
    private static UserProgressManager Progress => UserProgressManager.Instance;

    private static PlayerUnit Unowned(UnitRarity rarity) => UnitsSettings.getUnits().Select(entry => entry.unit)
        .First(unit => unit.getUnitRarity() == rarity && unit.getIUnitLevel() == 0);

    [Fact]
    public void TheFirstCardUnlocksAUnitAndOnlyARealUpgradeIsAnnounced()
    {
        var common = Unowned(UnitRarity.COMMON);
        int id = common.getIUnitId();
        Progress.addUnitCards(id, 0);
        Progress.addUnitCards(id, -2);
        Assert.Equal(0, common.getIUnitLevel());

        PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(id), 0);
        Progress.addUnitCards(id, 3);
        Assert.Equal((1, 3, 10, 50), (common.getIUnitLevel(), Progress.getUnitCards(id),
            Progress.getCardNeededToUpgrade(common), Progress.getDnaNeededToUpgrade(common)));

        var announced = new List<(int, int)>();
        GlobalCallbacksManager.Instance.onUnitUpgraded += (unit, level) => announced.Add((unit, level));
        var rare = Unowned(UnitRarity.RARE);
        Progress.upgradeUnit(rare.getIUnitId());
        PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix(rare.getIUnitId()), PlayerUnit.MaxLevel);
        Progress.upgradeUnit(rare.getIUnitId());
        Assert.Equal([(rare.getIUnitId(), PlayerUnit.MaxLevel)], announced);
        Assert.Equal(PlayerUnit.MaxLevel, rare.getIUnitLevel());
    }

    [Theory]
    [InlineData(3, 2 + 3 / 7f)]
    [InlineData(7, 3)]
    [InlineData(28, 4)]
    [InlineData(14, 3 + 1 / 3f)]
    public void SpareCardsRaiseAUnitsPotentialByAtMostTwoLevels(int cards, float potential)
    {
        var rare = Unowned(UnitRarity.RARE);
        PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix(rare.getIUnitId()), 2);
        PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(rare.getIUnitId()), cards);
        Assert.Equal(potential, Progress.calculateUnitPotential(rare), 0.0001);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 0.5, 1)]
    [InlineData(1, 0.6, 2)]
    [InlineData(8, 0.7, 9)]
    [InlineData(9, 0, 9)]
    public void TheCloningMachineTakesTheAverageLevelRoundedFromFourTenthsUp(int level, double raisedShare, int machine)
    {
        var all = UserProgressManager.Collection.ToList();
        int raised = (int)Math.Ceiling(raisedShare * all.Count);
        foreach (var (index, unit) in all.Index())
            PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix(unit.getIUnitId()), index < raised ? level + 1 : level);
        Assert.Equal(machine, Progress.getMpCloningMachineLevel());
    }

    [Fact]
    public void AMissionKeepsItsBestStarsAndTheRecordPairOfOneRun()
    {
        var mission = LevelsSettings.getSettings().getLevels().Select(entry => entry.level).First(level => !level.singleStarLevel);
        (mission.threeStarsCloneCount, mission.twoStarsCloneCount, mission.oneStarCloneCount) = (3, 5, 8);
        int scene = mission.buildIndex;
        var completions = new List<(int, int)>();
        GlobalCallbacksManager.Instance.onMissionCompleted += (before, stars, _, _) => completions.Add((before, stars));

        foreach (var (clones, time, stars, record) in new[]
        {
            (9, 50.5f, 0, (9, 50)),
            (6, 60f, 1, (6, 60)),
            (4, 100.9f, 2, (4, 100)),
            (6, 90.7f, 2, (6, 90)),
            (7, 90.4f, 2, (6, 90)),
        })
        {
            LevelsProgressManager.trackLevelCompleted(scene, clones, time);
            Assert.Equal((stars, record), (LevelsProgressManager.getStarsAchieved(scene),
                (LevelsProgressManager.getClonesRecord(scene), LevelsProgressManager.getTimeRecord(scene))));
        }
        Assert.Equal([(0, 0), (0, 1), (1, 2), (2, 1), (2, 1)], completions);
    }

    [Fact]
    public void EveryStarOfTheCampaignFitsTheServersBoard()
    {
        foreach (var entry in LevelsSettings.getSettings().getLevels())
            LevelsProgressManager.setLevelStarsAchieved(entry.level.buildIndex, 3);
        Assert.Equal(Server.Leaderboards.DefaultStars, LevelsProgressManager.getAllStarsAchieved());
    }

    [Theory]
    [InlineData(1500, 1500, 24, 1524)]
    [InlineData(1500, 500, 32, 1520)]
    [InlineData(520, 2000, 10, 620)]
    [InlineData(6, 0, 6, 106)]
    public void TheStakeIsLostByLeavingAndReturnedByAWin(int rating, int opponent, int stake, int afterWin)
    {
        PreparedSave.Store(PersistedKey.SKIRMISH_RATING, rating);
        var manager = SkirmishRatingManager.Instance;
        manager.deductRating(opponent);
        manager.rankedMatchDraw();
        manager.deductRating(opponent);
        Assert.Equal(rating, manager.getRating());
        manager.rankedMatchWon(opponent);
        Assert.Equal((afterWin, 0), (manager.getRating(), manager.rankedMatchLost()));

        PreparedSave.Store(PersistedKey.SKIRMISH_RATING, rating);
        manager.deductRating(opponent);
        Game.Restart();
        Assert.Equal(rating - stake, SkirmishRatingManager.Instance.getRating());
    }

    [Fact]
    public void ABaseIsEmptiedByAnotherLayoutOrByTooMuchWeight()
    {
        var own = UserProgressManager.Instance.getBaseProgress();
        own.setSlotContent(2, PlayerUnit.Load("gunner"));
        own.setCurrentBaseLayout(1);
        own.checkBaseMaxed();
        Assert.Equal([0, 0, 5, 0, 0], own.getCurrentBase().SlotContent);
        own.setCurrentBaseLayout(2);
        Assert.False(own.hasEquippedSomething());

        own.setSlotContent(2, PlayerUnit.Load("gunner"));
        own.getCurrentBaseLayout().capacity = 1;
        own.checkBaseMaxed();
        Assert.False(own.hasEquippedSomething());
    }

    [Fact]
    public void EachModeOfAChallengeOwesOneCapsuleAWeekAndKeepsItsBestScore()
    {
        var challenge = new BrawlSetting
        {
            rewards = new()
            {
                single = CapsuleType.Load("blue"),
                coop = CapsuleType.Load("green")
            }
        };
        foreach (var (score, coop) in new[] { (300, false), (400, false), (250, false), (100, true) })
            BrawlManager.Instance.brawlCompleted(challenge, score, coop);
        Game.Restart();
        Assert.Equal((400, 100), (BrawlManager.Instance.getHighScore(false), BrawlManager.Instance.getHighScore(true)));
        Assert.Equal([CapsuleType.Load("blue"), CapsuleType.Load("green")], ContainersManager.Instance.Owed);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void AScheduleOutsideTheCatalogueIsAFailedFetch(int challenges, bool fetched)
    {
        BrawlsSettings.getSettings().brawls = [.. Enumerable.Repeat(new Brawl(new()), challenges)];
        PreparedSave.Before(9);
        Game.StartAtMainMenu();
        bool? answer = null;
        BrawlManager.Instance.initialise(success => answer = success);
        Game.RunUntil(() => answer is not null);
        Assert.Equal(fetched, answer);
    }

    [Theory]
    [InlineData("coins@=lots@;")]
    [InlineData("coins@=250")]
    [InlineData("coins@=250@;message@=Hello")]
    public void AMalformedGiftGrantsNothing(string gift)
    {
        PlayerRewardingManager.Instance.rewardPlayer(gift);
        Assert.Equal(0, CurrencyManager.Instance.GetCurrentCoins());
    }

    // The training dialog tells the player what he will meet; this is what it promises.
    [Fact]
    public void TheTrainingOpponentHasWhatThePlayerOwnsOneUpTheRestAtOneAndHisMachine()
    {
        var (raised, topped, unowned) = (Unowned(UnitRarity.COMMON), Unowned(UnitRarity.RARE), Unowned(UnitRarity.EPIC));
        PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix(raised.getIUnitId()), 3);
        PreparedSave.Store(PersistedKey.UNIT_LEVEL.setSuffix(topped.getIUnitId()), PlayerUnit.MaxLevel);

        var computer = mLobbyNavigator.createTrainingPlayer();

        Assert.Equal((4, PlayerUnit.MaxLevel, 1), (computer.unitLevels[raised.getIUnitId()],
            computer.unitLevels[topped.getIUnitId()], computer.unitLevels[unowned.getIUnitId()]));
        Assert.All(BaseSettings.getSettings().getEquipmentUnits(), piece => Assert.True(computer.unitLevels[piece.equipmentId] >= 1));
        Assert.Equal(Progress.getMpCloningMachineLevel(), computer.CloningMachineLevel);
    }
}
