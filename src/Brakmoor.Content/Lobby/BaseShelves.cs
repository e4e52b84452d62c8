namespace Brakmoor.Content;

/// <summary>The layouts and the skins of a base, to buy and to choose.</summary>
internal static class BaseShelves
{
    public static SceneObject Layouts(BaseDetailNavigator screen, Animator bar)
    {
        var (shelf, card, detail) = (
            new LayoutSelectionController { bottomPanelAnimator = bar },
            new LayoutCardController(),
            new LayoutSelectionDetailController());
        (shelf.cardTemplate, shelf.detail, card.rarityColors) = (card, detail, MenuWidgets.RarityColors);
        return BaseEditor.Drawer(
            "Layouts",
            screen.hideLayouts,
            null,
            Card("dna", card.clicked, out card.img, out card.header, out card.buyButton, out card.buyPrice, out card.locked)
                .As(out card.rarityImg).With(card),
            Kit.Dialog("", width: 640, close: screen.hideLayouts,
                Kit.Image().Sized(500, 300).As(out detail.preview),
                Kit.Row(
                    Kit.Record("home", "Capacity", Kit.Value().As(out detail.capacity)),
                    Kit.Record("clone", "Clones", Kit.Value().As(out detail.clones)),
                    Kit.Record("settings", "Equipment", Kit.Value().As(out detail.equipment))).FillWidth(),
                Kit.PriceButton("Buy", Tone.Upgrade, shelf.layoutBuy, "dna")
                    .As(out detail.buyButton).As("price", out detail.buyPrice),
                Kit.Button("Select and empty all slots", Tone.Play, shelf.layoutSelected)
                    .Named("Select").As(out detail.selectButton),
                Kit.Tag("In use", Theme.Green).As(out detail.selected),
                Locked(out detail.ratingText, out detail.ratingEmblem).As(out detail.locked))
                .Named("layout").As("title", out detail.header).With(detail)).With(shelf);
    }

    public static SceneObject Skins(BaseDetailNavigator screen, Animator bar)
    {
        var (shelf, card, detail) =
            (new SkinSelectionController { bottomPanelAnimator = bar }, new SkinCardController(), new SkinDetailController());
        (shelf.cardTemplate, shelf.detail, card.rarityColors) = (card, detail, MenuWidgets.RarityColors);
        return BaseEditor.Drawer(
            "Skins",
            screen.hideSkins,
            null,
            Card("coin", card.clicked, out card.img, out card.header, out card.buyButton, out card.buyPrice, out card.locked)
                .As(out card.rarityImg).With(card),
            Kit.Dialog("", width: 560, close: screen.hideSkins,
                Kit.Box(Kit.Image().Sized(600, 450).Floating().As(out detail.preview)).Sized(480, 330).Masked(),
                Kit.PriceButton("Buy", Tone.Shop, shelf.skinBuy, "coin")
                    .As(out detail.buyButton).As("price", out detail.buyPrice),
                Kit.Button("Select", Tone.Play, shelf.skinSelected).Wide(232).As(out detail.selectButton),
                Kit.Tag("In use", Theme.Green).As(out detail.selected),
                Locked(out detail.ratingText, out detail.ratingEmblem).As(out detail.locked))
                .Named("skin").As("title", out detail.header).With(detail)).With(shelf);
    }

    private static SceneObject Card(
        string currency,
        Action clicked,
        out UiImage picture,
        out Label name,
        out SceneObject forSale,
        out Label price,
        out SceneObject locked) =>
        Kit.Card(
            Theme.Common,
            Kit.Box(
                Kit.Image().Sized(220, 165).Floating().At(Anchors.Centre).As(out picture),
                Kit.Icon("lock", 48).As(out locked),
                Kit.Amount(currency).At(Anchors.TopLeft, 6, -6).As(out forSale).As(out price)).Fill(),
            null,
            Kit.Name().FillWidth().As(out name)).Sized(224, 172).OnClick(clicked);

    private static SceneObject Locked(out Label rating, out RatingEmblemController emblem) => Kit.Well(
        Kit.Icon("lock"),
        Kit.Caption("Needs a rating of"),
        SharedWidgets.Emblem(40).As(out emblem),
        Kit.Value().As(out rating)).Tall(56);
}
