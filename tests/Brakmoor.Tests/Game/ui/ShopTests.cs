using Brakmoor.Content;
using Brakmoor.Playtest;

namespace Brakmoor.Tests;

public sealed class ShopTests : GameTest
{
    private static CurrencyManager Purse => CurrencyManager.Instance;

    [Theory]
    [InlineData(99, 99, 0)]
    [InlineData(100, 0, 500)]
    public void BoughtDnaSurvivesAKillDuringItsFlight(int coins, int coinsLeft, int dnaGained)
    {
        Enter(coins, dna: 0);
        Game.Choose("500 DNA");
        Game.Hands.Click("Buy");
        Game.Run(0.2);
        Assert.Equal(dnaGained == 0, Sight.Reads("not enough coins!"));
        Game.Restart(killed: true);

        Assert.Equal((coinsLeft, dnaGained), (Purse.GetCurrentCoins(), Purse.GetCurrentDNA()));
    }

    // The question writes the pack's amount as its card and the top bar do.
    [Fact]
    public void TheBuyQuestionMarksThousands()
    {
        Enter(coins: 0, dna: 0);
        Game.Choose("3,000 DNA");
        Assert.True(Sight.Reads("buy 3,000 dna?"), Sight.Describe());
    }

    [Theory]
    [InlineData(49, 1, 49, "not enough dna!")]
    [InlineData(50, 2, 0, "2/25")]
    public void AnUpgradeTakesCardsAndDna(int dna, int level, int dnaLeft, string shown)
    {
        PreparedSave.Store(PersistedKey.UNIT_CARDS.setSuffix(1), 12);
        Enter(0, dna);
        Open("private");
        Game.Choose("Upgrade");

        Assert.Equal((level, dnaLeft), (UserProgressManager.Instance.getUnitLevel(1), Purse.GetCurrentDNA()));
        Assert.True(Sight.Reads(shown));
        // With cards enough the button needs no excuse; once spent on an upgrade it says what the next level waits for.
        Assert.Equal(level > 1, ShopNavigator.instance.unitDetail.upgradeNeeds!.Owner.ActiveInScene);
    }

    [Fact]
    public void AtTheHighestLevelTheCardBarIsFullWhateverWasShownBefore()
    {
        PreparedSave.Own("commando", level: 9);
        Enter(0, 0);
        var detail = ShopNavigator.instance.unitDetail;
        Open("private");
        Assert.Equal(0.5f, detail.cardAmountFill.Fill);
        Assert.False(detail.upgradeButton.Interactable);
        // A greyed button says what it waits for, beside it and whole.
        var progress = UserProgressManager.Instance;
        var soldier = PlayerUnit.Load("private");
        int missing = progress.getCardNeededToUpgrade(soldier) - progress.getUnitCards(soldier.getIUnitId());
        Assert.True(Sight.Reads(UnitDetailDialogController.MoreCards(missing)), Sight.Describe());
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
        Game.Escape();
        Open("commando");

        Assert.Equal((1, "max level"), (detail.cardAmountFill.Fill, detail.cardAmount.Text));
        Assert.False(detail.upgradeButton.Owner.Active);
        Assert.False(detail.upgradeNeeds!.Owner.ActiveInScene);
    }

    // The sheet tells what the next level adds before there are cards enough to buy it, and nothing at the top level.
    [Fact]
    public void TheSheetShowsTheNextLevelsGainUntilTheTop()
    {
        PreparedSave.Own("commando", level: 9);
        Enter(0, 0);
        var detail = ShopNavigator.instance.unitDetail;
        List<string> Figures() => detail.Owner.GetAllInTree<UnitDetailStatCardController>().ConvertAll(row => row.statText.Text);
        Open("private");
        Assert.False(detail.upgradeButton.Interactable);
        Assert.Contains(Figures(), figure => figure.Contains('+'));
        Game.Escape();
        Open("commando");

        Assert.DoesNotContain(Figures(), figure => figure.Contains('+'));
        // In the form the unit choice gives them, so that one figure never reads as two.
        var commando = Kinds.Read<UnitKind>("units/commando.yaml");
        Assert.Contains($"{(int)(commando.Damage * PlayerUnit.levelFactor(9))}/s", Figures());
        Assert.Contains($"{(int)commando.Range} m", Figures());
    }

    [Fact]
    public void ABoughtSkinIsWornOnlyOnceItIsChosen()
    {
        var unit = PlayerUnit.Load("private");
        var skin = unit.skinCategory1!.parts.First(part => part.isCoinBuyable());
        Enter(skin.getCoinPrice(), 0);
        Open("private");
        Game.Choose("Skins");
        Game.Choose(skin.skinName);
        Game.Choose("Buy");
        Assert.Equal(0, Purse.GetCurrentCoins());
        Assert.Null(SkinsManager.Instance.getEquippedSkin(unit, SkinCategory.ONE));

        Game.Choose(skin.skinName);
        Assert.Same(skin, SkinsManager.Instance.getEquippedSkin(unit, SkinCategory.ONE));
        Game.Choose("Standard");
        Assert.Null(SkinsManager.Instance.getEquippedSkin(unit, SkinCategory.ONE));
    }

    // Each shortcut beside the page says what it turns to, whole, and still leaves six cards to a row clear of it.
    [Fact]
    public void TheRailsShortcutsAreLabelledAndClearOfThePage()
    {
        Enter(0, 0);
        foreach (var label in new[] { "Clones", "Base", "Capsules", "DNA", "Coins" })
            Game.Hands.Click(label);
        Game.Settle();
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));
        float rail = Scene.FindAll<UiRect>().Where(rect => rect.Owner.Name.StartsWith("to ")).Max(rect => rect.Bounds.Max.X);
        var cards = Scene.FindAll<ShopUnitCardController>().Where(card => card.Owner.ActiveInScene)
            .Select(card => card.Owner.Require<UiRect>().Bounds).ToList();
        Assert.True(cards.Count > 6 && cards.All(card => card.Min.X > rail && card.Max.X < Input.ScreenSize.X - 40), $"{rail}");
        Assert.Equal(6, cards.Select(card => card.Min.X).Distinct().Count());
    }

    // A unit not yet owned is shown by name and picture, with the mission whose first win brings him as the drop lists
    // stand after the wins before it, or the capsules that hold him where no first win is sure to.
    [Fact]
    public void ALockedCardSaysWhoTheUnitIsAndWhereHeIsWon()
    {
        PreparedSave.Before(SceneNumbers.FirstMission);
        PreparedSave.DropsDealt(SceneNumbers.FirstMission);
        Game.StartAtMainMenu();
        Game.Choose("Shop");
        Game.Settle();
        (string, string, string) Face(string unit) =>
            Scene.FindAll<ShopUnitCardController>().Single(card => card.getUnit() == PlayerUnit.Load(unit)) is var card
                ? (card.nameText.Text, card.upgradeProgress.Text, card.source!.Text) : default;

        Assert.Equal(("Marksman", "first win of", "The Assault"), Face("marksman"));
        Assert.Equal(("Defender", "first win of", "The Assault"), Face("defender"));
        Assert.Equal(("Grenadier", "first win of", "The Bladefury"), Face("grenadier"));
        // The Bladefury's rare card is left to chance, so nothing is promised for the rare list.
        Assert.Equal(("Bazooka", "found in", "rare capsules"), Face("bazooka"));
        Assert.True(Sight.Overflows.Count == 0, string.Join("\n", Sight.Overflows));

        // The question mark stands whole on the picture, a soldier's shape and a machine's alike, clear of the band.
        var locked = Scene.FindAll<ShopUnitCardController>().Where(card => card.locked && card.Owner.ActiveInScene).ToList();
        Assert.Contains(locked, card => card.getUnit() == PlayerUnit.Load("tank"));
        Assert.All(locked, card =>
        {
            var mark = card.Owner.GetAllInTree<Label>().Single(label => label.Owner.Name == "unknown").Owner.Require<UiRect>().Bounds;
            var band = card.rarityText!.Owner.Parent!.Require<UiRect>().Bounds;
            var face = card.Owner.Require<UiRect>().Bounds;
            Assert.True(mark.Min.Y > band.Max.Y && mark.Max.Y < face.Max.Y, $"{card.nameText.Text}: the mark {mark}, the band {band}");
        });
    }

    private void Enter(int coins, int dna)
    {
        PreparedSave.Before(SceneNumbers.SecondMission + 1);
        PreparedSave.Store(PersistedKey.COINS, coins);
        PreparedSave.Store(PersistedKey.DNA, dna);
        Game.StartAtMainMenu();
        Game.Choose("Shop");
    }

    private void Open(string unit)
    {
        Game.Hands.Click(Scene.FindAll<ShopUnitCardController>().Single(card => card.getUnit() == PlayerUnit.Load(unit)));
        Game.Settle();
    }
}
