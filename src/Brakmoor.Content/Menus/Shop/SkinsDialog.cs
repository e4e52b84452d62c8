/*
 * Builds the dialog in which a unit's skins are looked at, bought and worn. A mirror on the left
 * shows the figure, and on the right stand a row of category tabs above a scrolling grid of cards.
 * Tab, skin card and "Coming soon" card are built once each and handed to the controller as
 * templates. The mirror is shared: it is made from the controller, shown in the dialog and
 * refreshed by clicks on the skin cards.
 */
namespace Brakmoor.Content;

internal static class SkinsDialog
{
    /// <summary>
    /// Both kinds of card use this size, so they line up in the grid. Four cards and three gaps of
    /// 12 take 4 x 152 + 3 x 12 = 644 of the width, before padding.
    /// </summary>
    private const float CardWidth = 152;
    private const float CardHeight = 248;

    public static SceneObject Build()
    {
        var skins = new SkinsDialogController();
        // This must come before the cards, whose click action holds on to this very mirror.
        var mirror = new SkinMirror(skins);
        var figure = Kit.Box(mirror).Set<SceneObject>(holder => holder.LocalScale = new(1.25f));
        var cards = Kit.Grid(
            4,
            Card(mirror).As(out skins.skinCardTemplate),
            Upcoming().Hidden().As(out skins.unknownCardTemplate));
        return Kit.Dialog("", width: 1016, close: skins.hide, Kit.Row(
            Kit.Card(Theme.Blue, Kit.Box(Kit.Wash(Theme.Veil), Kit.Glow(Theme.Cyan, 320), figure).Fill(), null).Wide(264)
                .FillHeight(),
            Kit.Column(
                Kit.Well(Tab().Hidden().As(out skins.categoryButtonTemplate)).Gap(0).Padded(3).FillWidth().Tall(44),
                Kit.ScrollList(cards.Gap(12).Aligned(Anchors.TopLeft).FillWidth().Padded(new(8, 8, 0, 12))))
                .Gap(Theme.SmallGap).Fill())
            .Gap(Theme.Padding).FillWidth().Tall(328)).Named("skins").As("title", out skins.header).With(skins);
    }

    private static SceneObject Tab()
    {
        // The "lit" frame covers the tab and starts hidden, so a new tab looks unselected. The
        // label has no text until the controller writes to `name`.
        var tab = new SkinCategoryButtonController();
        return Kit.Box(
            Kit.Frame("tag").Named("lit").Tinted(Theme.Cyan).Cover().Hidden(),
            Kit.Name().Tinted(Theme.Muted).As(out tab.name))
            .Fill().OnClick(tab.clicked).With(tab, new Animator("ui/skin-tab"));
    }

    private static SceneObject Card(SkinMirror mirror)
    {
        var card = new UnitSkinCardController { commonColor = Theme.Common, rareColor = Theme.Rare, epicColor = Theme.Epic };
        // Worn tag, wear tag and price are all built into the card, each with its own field, and
        // the price element fills two fields, as button and as text. The click action joins two
        // methods, and the cast is needed because bare method names can't be added. They run in
        // order, so `clicked` has done its work when the mirror refreshes; an exception in the
        // first would skip the second.
        return Kit.Card(
            Theme.Common,
            Kit.Box(
                Kit.Wash(Theme.Veil),
                Kit.Image().Sized(120, 104).As(out card.skinIcon),
                Kit.Icon("lock", 22).At(Anchors.TopRight, -6, -6).As(out card.lockImage)).Fill(),
            null,
            Kit.Name("Standard").FillWidth().As(out card.skinName),
            Kit.Tag("Worn", Theme.Green).FillWidth().Tall(36).As(out card.equippedButton),
            Kit.Tag("Wear", Theme.Edge).FillWidth().Tall(36).As(out card.equipButton),
            Kit.Price(Kit.Icon("coin")).As(out card.buyCoinsButton).As(out card.coinPriceText))
            .As(out card.rarityStrip).Sized(CardWidth, CardHeight).OnClick((Action)card.clicked + mirror.Refresh).With(card);
    }

    /// <summary>
    /// The placeholder has neither a click action nor a controller, so it does nothing when
    /// pressed.
    /// </summary>
    private static SceneObject Upcoming() =>
        Kit.Card(Theme.Edge, Kit.Display("?").Tinted(Theme.Soft), null, Kit.Caption("Coming soon")).Sized(CardWidth, CardHeight);
}
