using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>What the trusted clock brings, while the game runs and while it is closed.</summary>
public sealed class TimedRewardTests : GameTest
{
    public TimedRewardTests()
    {
        PreparedSave.Before(9);
        Start();
    }

    private static CapsuleOpeningManager Slots => CapsuleOpeningManager.Instance;

    private static QuestsManager Quests => QuestsManager.Instance;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACapsuleUnlocksAfterItsHours(bool closed)
    {
        Slots.setStoredCapsule(1, CapsuleType.Load("blue"));
        Slots.setOpeningSlot(1, faster: false);
        Pass(2.9, closed);
        Assert.Equal(CapsuleSlotState.OPENING, Slots.getSlotState(1));
        Pass(0.11, closed);
        Assert.Equal(CapsuleSlotState.OPENED, Slots.getSlotState(1));

        Slots.setCapsuleUnlockedAndOpened();
        Game.OpenCapsule();
        Assert.Equal(CapsuleSlotState.EMPTY, Slots.getSlotState(1));
        Assert.False(Slots.isOpeningCapsule());
        Assert.True(CurrencyManager.Instance.GetCurrentDNA() > 500);
    }

    [Fact]
    public void AnUnlockCountsDownFromTheSecondUnderWay()
    {
        Slots.setStoredCapsule(0, CapsuleType.Load("blue"));
        Game.Choose("Multiplayer");
        Game.AwaitLobby();
        Game.Hands.Click("capsule slot 0");
        Game.Choose("3H");
        var time = Sight.Labels.Single(label => label.Owner.Name == "time");
        Assert.Equal("2:59:59", time.Text);
        Game.Run(2.5);
        Assert.Equal("2:59:57", time.Text);
    }

    [Fact]
    public void ARecoveredUnlockWithoutItsStartBeginsAgain()
    {
        PreparedSave.Store(PersistedKey.STORED_CAPSULE1, CapsuleType.Load("blue").capsuleId);
        PreparedSave.Store(PersistedKey.UNLOCKING_SLOT, 0);
        Assert.Equal(CapsuleSlotState.OPENING, Slots.getSlotState(0));
        Pass(1, closed: true);
        Assert.Equal(2, Slots.getTimespanToOpen().TotalHours, 0.02);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstQuestComesAfterAnHourAndThenOneInTwenty(bool closed)
    {
        foreach (var (hours, held) in new[] { (0.9, 0), (0.2, 1), (19.8, 1), (0.2, 2), (100, 3) })
        {
            Pass(hours, closed);
            Assert.Equal(held, Quests.getCurrentQuests().Count);
        }
        Pass(15, closed);
        Quests.questRewardCollected(0);
        Assert.Equal(20, Quests.getTimeForNextQuest().TotalHours, 0.01);
    }

    [Fact]
    public void AQuestCountsOnceSeenKeepsItsProgressAndPaysOnItsCard()
    {
        Pass(1.1, closed: true);
        GlobalCallbacksManager.Instance.containerOpeningEnded();
        Game.Choose("quests");
        Assert.True(Sight.Reads("0/3"));
        Game.Escape();
        GlobalCallbacksManager.Instance.containerOpeningEnded();
        Pass(0, closed: true);
        GlobalCallbacksManager.Instance.containerOpeningEnded();
        GlobalCallbacksManager.Instance.containerOpeningEnded();

        int reward = Quests.getCurrentQuests()[0].rewardCoins;
        Game.Choose("quests");
        Assert.Null(Sight.Control("Replace"));
        Game.Choose("Collect");
        Assert.Equal(reward, CurrencyManager.Instance.GetCurrentCoins());
        Assert.Empty(Quests.getCurrentQuests());
    }

    [Fact]
    public void ACatalogueWithNothingToGiveLeavesTheSlotAndTheCountdownAlone()
    {
        var catalogue = QuestSettings.getSettings().quests = [new(100, new SkirmishWonQuest()), new(0, new LevelCompleteQuest())];
        int announced = 0;
        GlobalCallbacksManager.Instance.onNewQuest += () => announced++;
        Pass(2, closed: false);
        Assert.Equal((0, 0), (Quests.getCurrentQuests().Count, announced));
        Assert.Equal(-1, Quests.getTimeForNextQuest().TotalHours, 0.02);

        catalogue.Add(new(99, new CapsuleOpenedQuest()));
        Assert.True(Quests.checkForNewQuest(false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDailyRewardReturnsAfterTwentyTwoHours(bool closed)
    {
        for (int day = 0; day < 2; day++)
        {
            Pass(21.9, closed);
            Assert.False(Collect());
            Pass(0.11, closed);
            Assert.True(Collect());
            Game.OpenCapsule();
        }

        bool Collect()
        {
            Game.Hands.Click(Scene.Find<DailyRewardsManager>()!.panel);
            Game.Run(0.1);
            return Scene.Find<ContainerOpenedController>() is not null;
        }
    }

    [Fact]
    public void AStartThatAClockSetAheadLeftInTheFutureBeginsAgainNow()
    {
        var later = StoredDate.Now.AddHours(30);
        new StoredDate("lstDlacR2ws").set(later);
        new StoredDate("dpfestarted").set(later);
        Assert.Equal(22, Scene.Find<DailyRewardsManager>()!.getTimeToOpen().TotalHours, 0.01);
        Assert.Equal(24, new ShopDailyOffersModuleContainerController().getTimeToNextCycle().TotalHours, 0.01);
    }

    private void Start()
    {
        Game.StartAtMainMenu();
        Game.RunUntil(Quests.questsReady);
        Game.Settle();
    }

    private void Pass(double hours, bool closed)
    {
        if (closed)
        {
            Game.Restart();
            Game.Calendar.Advance(TimeSpan.FromHours(hours));
            Start();
            return;
        }
        Game.Frame(hours * 3600);
        Game.Run(1);
    }
}
