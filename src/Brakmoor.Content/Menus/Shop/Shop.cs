/*
 * Builds the shop's scene: a scrolling page of sections, a rail of shortcuts, the top bar and the
 * dialogs. One list in Build feeds both page and rail, so their order cannot differ, and a click
 * on the rail calls TurnTo to scroll to its section.
 */
namespace Brakmoor.Content;

/// <summary>One long page of sections, with a rail of shortcuts beside it.</summary>
internal static class Shop
{
    public static IEnumerable<SceneObject> Build()
    {
        // The daily offers are left out of this list and put in front of the page, so they have no
        // button on the rail.
        var shop = new ShopNavigator();
        (string Icon, string Label, SceneObject Section)[] sections =
        [
            ("clone", "Clones", UnitSection.Build("Clones", clones: true)),
            ("shield", "Base", UnitSection.Build("Base equipment", clones: false)),
            ("gift", "Capsules", ShopSections.Capsules()),
            ("dna", "DNA", ShopSections.Dna().As(out shop.dnaModule)),
            ("coin", "Coins", ShopSections.Coins().As(out shop.coinsModule)),
        ];
        // The left inset keeps the page clear of the rail, and the 80 at the top equals the top
        // bar's height.
        var page = Kit.ScrollList([ShopSections.DailyOffers(), .. sections.Select(entry => entry.Section)])
            .Cover(new(Theme.Margin + Theme.RailWidth + Theme.SmallGap, 80, 32, 0)).As(out shop.page);
        // The labelled rail takes room from the track's side, so that six cards still fit a row.
        page.Child("content").Gap(32).Padded(new(12, 8, 16, 48));
        page.Child("track").Spaced(new(0, 16));
        shop.componentsToBlock = [shop.page];
        var rail = Kit.Column(sections.Select(entry =>
            Kit.IconButton(entry.Icon, entry.Label, () => TurnTo(shop.page, entry.Section)).Named($"to {entry.Section.Name}")));
        // The order matters: the skins dialog is stored in a field of shop.unitDetail, which the
        // unit dialog's line must have filled before.
        return MenuWidgets.SceneOf(
            shop,
            Kit.Backdrop(),
            Kit.Box(page, rail.Gap(12).At(Anchors.TopLeft, Theme.Margin, -134), new UiGroup(), new Animator("ui/rise")).Cover(),
            TopBar.Build("Shop").As(out shop.topBar),
            UnitDialog.Build().Hidden().As(out shop.unitDetail),
            SkinsDialog.Build().Hidden().As(out shop.unitDetail.skinsDialogController),
            CapsuleDetailDialog.Build().As(out shop.capsuleDetail),
            PurchaseDialogs.Confirmation().Hidden().As(out shop.confirmationDialog),
            PurchaseDialogs.NotEnough().Hidden().As(out shop.noCoinsDialog));
    }

    /// <summary>A heading, a rule and a note over a section's cards.</summary>
    public static SceneObject Section(string title, SceneObject note, SceneObject cards) => Kit.Column(
        Kit.Row(Kit.Heading(title), Kit.Divider(), note).FillWidth(),
        cards.FillWidth()).Named(title).FillWidth();

    /// <summary>
    /// Scrolls until the section's top edge lies a small gap under the page's.
    /// </summary>
    private static void TurnTo(ScrollView page, SceneObject section)
    {
        // Y grows upwards. With the page's top at 700, a gap of 8 and the section's top at 300,
        // the content must rise by 392; for a section above the view the result is negative and
        // the content sinks.
        float below = page.Owner.Require<UiRect>().Bounds.Max.Y - Theme.SmallGap - section.Require<UiRect>().Bounds.Max.Y;
        page.Content.Offset += new Vector2(0, below);
        // A section near the end may not reach the top: the move can carry the share past 1, and
        // the clamp brings it back to the end of the page.
        page.Share = Math.Clamp(page.Share, 0, 1);
    }
}
