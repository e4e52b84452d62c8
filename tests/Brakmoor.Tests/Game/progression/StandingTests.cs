using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>The rating, the base, challenge weeks and gifts.</summary>
public sealed class StandingTests : GameTest
{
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
}
