using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Rewards are paid exactly once, however impatient the clicks.</summary>
public sealed class RewardTests : GameTest
{
    public RewardTests() => PreparedSave.Before(SceneNumbers.SecondMission + 1);

    private static int Wealth => CurrencyManager.Instance.GetCurrentCoins() + CurrencyManager.Instance.GetCurrentDNA();

    [Theory]
    [InlineData(0.15)]
    [InlineData(3)]
    public void AQuestPaysOnceThroughRepeatedClicksAndAKill(double secondsUntilKilled)
    {
        var quest = QuestSettings.getSettings().getQuest(0)!;
        int reward = quest.rewardCoins > 0 ? quest.rewardCoins : quest.rewardDna;
        PreparedSave.Store(PersistedKey.CURRENT_QUEST.setSuffix(0), 0);
        PreparedSave.Store(PersistedKey.QUEST_PROGRESS.setSuffix(0), quest.maxProgress);
        Game.StartAtMainMenu();
        Game.RunUntil(QuestsManager.Instance.questsReady);
        Game.Choose("quests");
        int before = Wealth;

        var collect = Sight.Control("Collect")!.Position;
        for (int clicks = 0; clicks < 50 && Wealth == before; clicks++)
            Game.Hands.Click(collect);
        Game.Hands.Click(collect);
        Game.Run(secondsUntilKilled);
        Game.Restart(killed: true);

        Assert.Equal(before + reward, Wealth);
        Assert.Empty(QuestsManager.Instance.getCurrentQuests());
    }

    [Fact]
    public void ThePlayerIsToldWhenWhatHeEarnsCannotBeSaved()
    {
        Game.StartAtMainMenu();
        Game.Run(1);
        // A folder where the draft goes; a save under way holds that name for a moment.
        Game.RunUntil(() => Blocked(Path.Combine(Game.DataFolder, "preferences.json.new")));
        CurrencyManager.Instance.AddCoins(5);
        Game.RunUntil(() => Sight.Reads("cannot be saved"));
    }

    [Fact]
    public void ASecondReplacementInADayIsRefusedWithTheReason()
    {
        PreparedSave.Store(PersistedKey.CURRENT_QUEST.setSuffix(0), 0);
        Game.StartAtMainMenu();
        Game.RunUntil(QuestsManager.Instance.questsReady);
        Game.Choose("quests");
        Game.Choose("Replace");
        Game.Choose("Swap");
        Game.Run(1);

        Game.Hands.Click(Sight.Control("Replace")!.Position);
        Game.RunUntil(() => Sight.Reads("You can replace only 1 quest per day"), limit: 2);
    }

    // A card's line counts to the exact sum; a double click on it puts it away and only hurries the next, and nothing
    // is paid until the last is put away.
    [Fact]
    public void ACardCountsExactlyAndADoubleClickMovesOnByOnlyOne()
    {
        PreparedSave.Store(PersistedKey.DNA, 9_000_000);
        Game.StartAtMainMenu();
        int before = Wealth;
        ContainersManager.Instance.openContainerRestored(
            CapsuleType.Load("blue").capsuleId, [new() { isDna = true, amount = 3 }, new() { isDna = true, amount = 3 }]);
        var middle = Input.ScreenSize / 2;
        for (int taps = 0; taps < 2; taps++)
        {
            Game.Run(2);
            Game.Hands.Click(middle);
        }

        Game.Run(3);
        Game.Hands.Click(middle);
        Game.RunUntil(() => Sight.Reads(NumberTexts.thousands(9_000_003)), 5);
        Game.Hands.Click(middle);
        Game.Hands.Click(middle);
        Game.Run(0.1);
        Assert.Equal(before, Wealth);
        Assert.False(Sight.Control("Continue") is { IsReachable: true }, "the double click put both cards away");
        Game.RunUntil(() => Sight.Control("Continue") is { IsReachable: true }, 10);
        Assert.Equal(before + 6, Wealth);
    }

    // The capsule's shake and burst cannot be hurried; a press struck during them is kept for the next step, so three
    // presses struck while it still shakes crack it, open it and turn the first card.
    [Fact]
    public void APressWhileTheCapsuleShakesOrBurstsIsKeptForTheNextStep()
    {
        PreparedSave.Before(7);
        Game.StartAtMainMenu();
        ContainersManager.Instance.openContainerRestored(CapsuleType.Load("blue").capsuleId, [new() { isCoins = true, amount = 5 }]);
        Game.RunUntil(() => Scene.Find<ContainerOpenedController>() is not null);
        for (int presses = 0; presses < 3; presses++)
        {
            Game.Run(0.6);
            Game.Hands.Press(Key.Enter);
        }
        Game.Run(3);
        Assert.True(Scene.Find<RewardEntry>() is { rewardBackground.ActiveInScene: true }, Sight.Describe());
    }

    // The line beside a unit's card ends where the shop's bar then stands, whether the card unlocks the unit or adds to
    // cards already held, and however fast the player presses on.
    [Theory]
    [InlineData("gunner", 0, 4, 0.6)]
    [InlineData("gunner", 0, 16, 0.6)]
    [InlineData("private", 2, 20, 0.6)]
    [InlineData("private", 2, 20, 0.05)]
    public void AUnitsLineEndsWhereTheShopsBarStands(string name, int held, int gained, double betweenPresses)
    {
        PreparedSave.Before(7);
        var unit = PlayerUnit.Load(name);
        PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(unit.getIUnitId()), held);
        Game.StartAtMainMenu();
        ContainersManager.Instance.openContainerRestored(
            CapsuleType.Load("blue").capsuleId, [new() { unitId = unit.getIUnitId(), amount = gained }]);
        Game.RunUntil(() => Scene.Find<ContainerOpenedController>() is not null);
        string? lastLine = null;
        float lastFill = -1;
        for (int presses = 0; presses < 60 && Scene.Find<ContainerOpenedController>() is not null; presses++)
        {
            for (double waited = 0; waited < betweenPresses; waited += HeadlessGame.FrameTime)
            {
                Game.Frame();
                if (Scene.Find<RewardEntry>() is { rewardBackground.ActiveInScene: true } shown)
                    (lastLine, lastFill) = (shown.unitEquipProgressText.Text, shown.unitEquipProgressBar.Fill);
            }
            Game.Hands.Press(Key.Enter);
        }

        int needed = UserProgressManager.Instance.getCardNeededToUpgrade(unit);
        var shop = CardProgress.Of(unit).Text;
        Assert.Equal($"{held + gained}/{needed}", shop);
        Assert.Equal(shop, lastLine?.Replace(" ", ""));
        Assert.Equal(Math.Min(1, (held + gained) / (float)needed), lastFill, 3);
    }

    // A balance's line ends at what the player then has, each line of a capsule counting on from the one before it,
    // however fast the player presses on.
    [Theory]
    [InlineData(true, new[] { 54 }, 0.6)]
    [InlineData(true, new[] { 54, 103 }, 0.6)]
    [InlineData(true, new[] { 54, 103 }, 0.05)]
    [InlineData(false, new[] { 30, 12 }, 0.6)]
    public void ABalancesLineEndsAtWhatThePlayerHas(bool coins, int[] gains, double betweenPresses)
    {
        PreparedSave.Before(7);
        var purse = CurrencyManager.Instance;
        int balance() => coins ? purse.GetCurrentCoins() : purse.GetCurrentDNA();
        Game.StartAtMainMenu();
        int before = balance();
        ContainersManager.Instance.openContainerRestored(CapsuleType.Load("blue").capsuleId,
            [.. gains.Select(gain => new CapsuleFinalDrop { isCoins = coins, isDna = !coins, amount = gain })]);
        Game.RunUntil(() => Scene.Find<ContainerOpenedController>() is not null);
        // What each line reads as it is put away.
        var ends = new List<string>();
        string? line = null;
        for (int presses = 0; presses < 80 && Scene.Find<ContainerOpenedController>() is not null; presses++)
        {
            for (double waited = 0; waited < betweenPresses; waited += HeadlessGame.FrameTime)
            {
                Game.Frame();
                var shown = Scene.Find<RewardEntry>() is { rewardBackground.ActiveInScene: true } entry
                    ? (coins ? entry.coinProgressText : entry.dnaProgressText).Text : null;
                if (line is not null && shown is null)
                    ends.Add(line);
                line = shown;
            }
            Game.Hands.Press(Key.Enter);
        }

        Assert.Equal(gains.Select((_, index) => NumberTexts.thousands(before + gains.Take(index + 1).Sum())), ends);
        Assert.Equal(NumberTexts.thousands(balance()), ends.Last());
    }

    // The note stands on the reward's own panel, the one place it has on every card, and never over the line to collect
    // nor over the panel's own words, such as the reward's name.
    [Fact]
    public void AnUnlocksNoteStandsOnTheRewardAndNeverOverTheLineToCollect()
    {
        PreparedSave.Before(7);
        Game.StartAtMainMenu();
        ContainersManager.Instance.openContainerRestored(
            CapsuleType.Load("blue").capsuleId,
            [
                new() { unitId = PlayerUnit.Load("gunner").getIUnitId(), amount = 13 },
                // Two, since the line beside a turned card stands only while more are to come.
                new() { unitId = PlayerUnit.Load("bazooka").getIUnitId(), amount = 13 },
            ]);
        Game.RunUntil(() => Scene.Find<ContainerOpenedController>() is not null);
        bool unlocked = false, collectable = false;
        for (int presses = 0; presses < 40 && Scene.Find<ContainerOpenedController>() is not null; presses++)
        {
            for (double waited = 0; waited < 0.4; waited += HeadlessGame.FrameTime)
            {
                Game.Frame();
                var note = Sight.Labels.FirstOrDefault(label => label.Text == "Unlocked!");
                var line = Sight.Labels.FirstOrDefault(label => label.Text.Contains("click or press Enter", StringComparison.OrdinalIgnoreCase));
                (unlocked, collectable) = (unlocked || note is not null, collectable || line is not null);
                if (note is null)
                    continue;
                Assert.Contains(note.Owner, Scene.Find<RewardEntry>()!.rewardBackground.Tree());
                Assert.False(line is not null && note.Owner.Require<UiRect>().Bounds.Overlaps(line.Owner.Require<UiRect>().Bounds),
                    $"both read in one place {waited:0.00} s after press {presses}");
                var tag = note.Owner.Parent!.Require<UiRect>().Bounds;
                var covered = Sight.Labels.Where(label => label != note && label.Text.Length > 0
                        && Scene.Find<RewardEntry>()!.rewardBackground.Tree().Contains(label.Owner))
                    .FirstOrDefault(label => label.Owner.Require<UiRect>().Bounds.Overlaps(tag));
                Assert.True(covered is null, $"the note covers \"{covered?.Text}\" {waited:0.00} s after press {presses}");
            }
            // A turned card is left to stand with its line, since a press there hurries it and takes the line away.
            if (CapsuleCards.instance.IfExists() is not { Turning: true })
                Game.Hands.Press(Key.Enter);
        }

        Assert.True(unlocked && collectable);
    }

    private static bool Blocked(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
