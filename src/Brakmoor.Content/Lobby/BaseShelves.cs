/*
 * Builds the two shelves of the base editor, one that spends DNA and one that spends coins. Each
 * public method makes its controllers, then a preview, a select button and a price, and passes
 * them to Shelf, which joins them inside BaseEditor.Drawer. The tree fills the controllers' fields
 * through out arguments while it is being built, so a controller has to exist before the elements
 * that name its fields. Lobby.Build keeps both shelves hidden and gives them the animator of the
 * travel bar.
 */
namespace Brakmoor.Content;

/// <summary>The layouts and the skins of a base, to buy and to choose.</summary>
internal static class BaseShelves
{
    public static SceneObject Layouts(BaseDetailNavigator screen, Animator bar)
    {
        // Both are made here rather than in Shelf, because the price and the select button bind to
        // this shelf's methods and the rows below fill fields of this detail before Shelf is
        // entered.
        var shelf = new LayoutSelectionController();
        var detail = new LayoutSelectionDetailController();
        return Shelf(
            "Layouts", shelf, new LayoutCardController(), detail, screen.hideLayouts, bar,
            new("dna", Tone.Upgrade, shelf.layoutBuy),
            Kit.Button("Select and empty all slots", Tone.Play, shelf.layoutSelected).Named("Select"),
            640,
            Kit.Image().Sized(500, 300).As(out detail.preview),
            Kit.Row(
                Kit.Record("home", "Capacity", Kit.Value().As(out detail.capacity)),
                Kit.Record("clone", "Clones", Kit.Value().As(out detail.clones)),
                Kit.Record("settings", "Equipment", Kit.Value().As(out detail.equipment))).FillWidth());
    }

    public static SceneObject Skins(BaseDetailNavigator screen, Animator bar)
    {
        // The 480 by 360 preview keeps the 4 to 3 shape of the 220 by 165 picture on the card, so
        // one skin image fits both without stretching.
        var shelf = new SkinSelectionController();
        var detail = new SkinDetailController();
        return Shelf(
            "Skins", shelf, new SkinCardController(), detail, screen.hideSkins, bar,
            new("coin", Tone.Shop, shelf.skinBuy),
            Kit.Button("Select", Tone.Play, shelf.skinSelected).Wide(232),
            560,
            Kit.Image().Sized(480, 360).As(out detail.preview));
    }

    /// <summary>
    /// Currency serves twice in Shelf, as the icon of the amount on each card and of the Buy
    /// button, so the two cannot disagree.
    /// </summary>
    private record Price(string Currency, Tone Tone, Action Buy);

    private static SceneObject Shelf(
        string title,
        BaseItemSelectionController shelf,
        BaseItemCardController card,
        BaseItemDetailController detail,
        Action close,
        Animator bar,
        Price price,
        SceneObject select,
        int width,
        params SceneObject[] about)
    {
        (shelf.cardTemplate, shelf.detail, shelf.bottomPanelAnimator, card.rarityColors) =
            (card, detail, bar, MenuWidgets.RarityColors);
        // Each controller goes on a different level: card on the card template, detail on the
        // dialog, shelf on the whole drawer. The dialog holds Buy, select, "In use" and the rating
        // notice all at once, and none is hidden here; detail receives a field for each. The
        // dialog's name comes from the title, so "Layouts" gives "layout" and "Skins" gives
        // "skin"; a new title changes that name too.
        return BaseEditor.Drawer(
            title,
            close,
            YourRating(),
            Card(price.Currency, card).With(card),
            Kit.Dialog("", width: width, close: close,
            [
                .. about,
                Kit.PriceButton("Buy", price.Tone, price.Buy, price.Currency)
                    .As(out detail.buyButton).As("price", out detail.buyPrice),
                select.As(out detail.selectButton),
                Kit.Tag("In use", Theme.Green).As(out detail.selected),
                Locked(out detail.ratingText, out detail.ratingEmblem).As(out detail.locked),
            ])
                .Named(title.ToLowerInvariant().TrimEnd('s')).As("title", out detail.header).With(detail)).With(shelf);
    }

    /// <summary>
    /// Only fills the card's fields; the caller must attach the controller itself. The amount goes
    /// to both buyButton and buyPrice, one element under two fields.
    /// </summary>
    private static SceneObject Card(string currency, BaseItemCardController card) =>
        Kit.Card(
            Theme.Common,
            Kit.Box(
                Kit.Image().Sized(220, 165).Floating().At(Anchors.Centre).As(out card.img),
                Kit.Icon("lock", 48).As(out card.locked),
                Kit.Amount(currency).At(Anchors.TopLeft, 6, -6).As(out card.buyButton).As(out card.buyPrice)).Fill(),
            null,
            Kit.Name().FillWidth().As(out card.header)).Sized(224, 172).OnClick(card.clicked).As(out card.rarityImg);

    /// <summary>Beside the layouts and skins that a rating unlocks.</summary>
    private static SceneObject YourRating() => Kit.Row(
        Kit.Caption("Your rating"),
        SharedWidgets.Emblem(40, localPlayer: true),
        Kit.Value().As(out Label rating),
        new RatingTextController { txt = rating }).Gap(8).Named("your rating");

    private static SceneObject Locked(out Label rating, out RatingEmblemController emblem) => Kit.Well(
        Kit.Icon("lock"),
        Kit.Caption("Needs a rating of"),
        SharedWidgets.Emblem(40).As(out emblem),
        Kit.Value().As(out rating)).Tall(56);
}
