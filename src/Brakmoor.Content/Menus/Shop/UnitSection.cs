namespace Brakmoor.Content;

internal static class UnitSection
{
    public static SceneObject Build(string title, bool clones)
    {
        var module = new ShopUnitsModuleController { clonesOrEquipment = clones };
        var cards =
            Kit.Grid(6, Owned().As(out module.boughtUnitCardTemplate), Undiscovered().As(out module.notBoughtUnitCardTemplate));
        return Shop.Section(title, Kit.Value().As(out module.count), cards.Aligned(Anchors.TopLeft)).With(module);
    }

    private static SceneObject Owned()
    {
        var card =
            new ShopUnitCardController { rarityColors = MenuWidgets.RarityColors, cardCountAnimator = new("ui/unit-card") };
        return Dress(card, Kit.Card(
            Theme.Common,
            Kit.Portrait().As(out card.image),
            Kit.CardBand().As("left", out card.levelText).As("right", out card.rarityText),
            Kit.Name().FillWidth().As(out card.nameText),
            Kit.Bar().As("fill", out card.upgradeFill).As(out card.upgradeProgress))
            .As(out card.cardImage)
            .With(Kit.Badge(Theme.Green, Kit.Icon("up")).Named("upgradable").Hidden(), card.cardCountAnimator));
    }

    // A unit not yet owned shows his shape, a question mark on it, his name and where he is won, so that no card says
    // nothing and none gives away his looks. The mark hangs from the picture's top, since a soldier's shape stands to
    // his knees below what the card shows and the mark at its middle was cut by the band.
    private static SceneObject Undiscovered()
    {
        var card = new ShopUnitCardController { locked = true, rarityColors = MenuWidgets.RarityColors, shape = Theme.Raised };
        return Dress(card, Kit.Card(
            Theme.Common,
            Kit.Portrait().As(out card.image)
                .With(Kit.Text(Theme.Title, "?").Tinted(Theme.Faint).Named("unknown").Floating().At(Anchors.Top, 0, -UnknownDrop)),
            Kit.CardBand("locked").As("right", out card.rarityText),
            Kit.Name().FillWidth().As(out card.nameText),
            Kit.Caption().FillWidth().As(out card.upgradeProgress),
            Kit.Value().Tinted(Theme.Gold).FillWidth().As(out card.source))
            .As(out card.cardImage)
            .With(Kit.Badge(Theme.Edge, Kit.Icon("lock", 20)).Named("locked")));
    }

    // Every side of a card in the grid is another card, or the section's title, so the arrow points down at the forced
    // card's top edge from the gap above it, right of the title: from below it hid the card under it, and laid on the
    // card's own picture it hid the unit's face.
    private static SceneObject Dress(ShopUnitCardController card, SceneObject face) =>
        face.OnClick(card.clicked).ForceableAt(Anchors.Top, TitleClear, 2, new(-90), 0.6f)
            .As(out card.buyButtonTutorialElement).With(card).Hidden();

    /// <summary>How far below the top of a shape the question mark's top stands: about the middle of the card's picture.</summary>
    private const float UnknownDrop = 28;

    /// <summary>How far right of a card's middle the arrow stands, clear of the section's title over the first column.</summary>
    private const float TitleClear = 52;
}
