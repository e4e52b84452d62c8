using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

/// <summary>Rewards are paid exactly once, however impatient the clicks.</summary>
public sealed class RewardTests : GameTest
{
    public RewardTests() => PreparedSave.Before(SceneNumbers.SecondMission + 1);

    [Theory]
    [InlineData(0.3)]
    [InlineData(3)]
    public void AQuestPaysOnceThroughDoubleClicksAndAKill(double secondsUntilKilled)
    {
        var quest = QuestSettings.getSettings().getQuest(0)!;
        int reward = quest.rewardCoins > 0 ? quest.rewardCoins : quest.rewardDna;
        PreparedSave.Store(PersistedKey.CURRENT_QUEST.setSuffix(0), 0);
        PreparedSave.Store(PersistedKey.QUEST_PROGRESS.setSuffix(0), quest.maxProgress);
        Game.StartAtMainMenu();
        int before = Wealth();
        Scene.Add(QuestsPanel());
        Game.Settle();

        Game.Hands.Click("Collect");
        Game.Run(0.2);
        Game.Hands.Click("Collect");
        Game.Run(secondsUntilKilled);
        Game.Restart(killed: true);

        Assert.Equal(before + reward, Wealth());
        Assert.Empty(QuestsManager.Instance.getCurrentQuests());
    }

    [Fact]
    public void ACardCountsExactlyAndIsDiscardedOnceByADoubleClick()
    {
        PreparedSave.Store(PersistedKey.DNA, 9_000_000);
        var table = Scene.Add(CardTable()).Require<CapsuleCards>();
        Game.Frame();
        table.ShowCards([new() { isDna = true, amount = 3 }, new() { isDna = true, amount = 3 }]);
        int before = Wealth();

        foreach (int paid in new[] { 0, 6 })
        {
            Game.Hands.Click("Turn");
            Game.Run(2);
            Assert.True(Sight.Reads("9000003"));
            Game.Hands.Click("Next");
            Game.Hands.Click("Next");
            Assert.Equal(before + paid, Wealth());
        }
    }

    private static int Wealth() => CurrencyManager.Instance.GetCurrentCoins() + CurrencyManager.Instance.GetCurrentDNA();

    /// <summary>The least that the rules need, with a collect button that stays clickable throughout.</summary>
    private SceneObject QuestsPanel()
    {
        Game.Content.AddFile("animators/test/quest.yaml", """
            parameters: { collectingThis: trigger }
            states: { idle: {}, paying: { when: collectingThis, length: 0.1, then: idle, events: { end: collectRewardFinal } } }
            """);
        var card = new QuestCardController();
        var panel = new QuestsPanelController { questCardTemplate = card, animator = new("ui/rise") };
        Kit.Value().As(out card.questName).As(out card.questDescription).As(out card.questProgress).As(out card.rewardAmount);
        return Kit.Screen(panel, Kit.Box(panel.animator, new UiGroup()).As(out panel.replaceConfirmDialog), Kit.Row(Kit.Column(
            card,
            new Animator("test/quest"),
            Kit.Button("Collect", card.collectReward).As(out card.questCard).As(out card.replaceButton),
            Kit.Image().As(out card.rewardImage).As(out card.progressFill),
            Kit.Value().As(out card.waitTime).As(out card.emptyCard))));
    }

    private SceneObject CardTable()
    {
        Game.Content.AddFile("animators/test/card.yaml", """
            parameters: { Flip: bool }
            states: { down: {}, up: { when: Flip, length: 0.1, events: { end: ShowRewards } } }
            """);
        Sprite[] faces = [Sprite.White, Sprite.White];
        var line = new RewardEntry { rarityColors = MenuWidgets.RarityColors };
        var card = new CapsuleCardEntry { reward = line, backSprites = faces, backgroundParticle = new(new()) };
        var table = new CapsuleCards { cardPrefab = card, rewards = new(), summary = new() };
        table.controller = new() { Enabled = false };
        table.summary.cardPrefab = new();
        return Kit.Screen(table, table.rewards, Kit.Row(
            Kit.Button("Turn", null).As(out table.nextCardButton),
            Kit.Button("Next", null).As(out table.nextRewardButton),
            Kit.Box(Kit.Box()).As(out table.slotTransform),
            Wired(card).With(new Animator("test/card"), card.backgroundParticle).Hidden(),
            Wired(line),
            Wired(table.controller),
            Wired(table.summary),
            Wired(table.summary.cardPrefab)), Kit.Box(Spares(table)).At(Anchors.Top));
    }

    private static SceneObject Wired(Component rule) => Kit.Box(rule).With(Spares(rule));

    /// <summary>A blank widget for each part that the test has no interest in.</summary>
    private static List<SceneObject> Spares(Component rule) => [.. rule.GetType().GetFields()
        .Where(field => !field.IsStatic && field.GetValue(rule) is null && field.FieldType.IsAssignableTo(typeof(SceneElement)))
        .Select(field =>
        {
            var spare = Kit.Value().With(new UiImage(), new Button(), new Animator("ui/rise"));
            field.SetValue(rule, spare.Components.FirstOrDefault(field.FieldType.IsInstanceOfType) ?? (object)spare);
            return spare;
        })];
}
