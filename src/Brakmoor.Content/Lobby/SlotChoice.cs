/*
 * Builds the drawer for filling a base slot, along with its card template and the dialog that
 * details a candidate. Build creates one selection controller, and its fields are filled as Card
 * and Detail return their trees. Card and Detail each attach a controller of their own to what
 * they build.
 */
namespace Brakmoor.Content;

/// <summary>The choice of what stands in a slot.</summary>
internal static class SlotChoice
{
    public static SceneObject Build(Animator bar)
    {
        // Created first because the drawer's buttons take its methods as handlers and the tree
        // fills its fields; it is attached last, when those fields are set.
        var choice = new BaseSlotContentSelectionController { bottomPanelAnimator = bar };
        return BaseEditor.Drawer(
            "Deploy",
            choice.hide,
            Kit.Button("Leave empty", choice.setEmpty).Tall(48),
            Card().As(out choice.cardTemplate),
            Detail(choice).As(out choice.detail),
            // The lesson of the base points at the last card, from beside it.
            end: MenuWidgets.ArrowRoom,
            empty: Kit.Row(
                Kit.Icon("settings", 28).Tinted(Theme.Muted),
                Kit.Text(Theme.Value, "").Tinted(Theme.Soft).As(out choice.emptyNote)).Gap(Theme.SmallGap)).With(choice);
    }

    private static SceneObject Card()
    {
        // The warning sprite is loaded here and kept on the controller, beside the capacity icon
        // that starts out as "home".
        var card = new BaseSlotContentCardController { lowCapacitySprite = Sprite.Load("ui/icons/warning") };
        // The level badge sits 2 units in from the top right corner, as negative offsets there
        // point left and down.
        return Kit.Card(
            Theme.Common,
            Kit.Box(
                // Whole, giants too: at a bust's zoom the card's short picture cut off the heads.
                Kit.Portrait(whole: true).Fill().As(out card.img),
                Kit.Badge(Theme.Cyan, Kit.Value().As(out card.lvl)).Sized(28, 28).At(Anchors.TopRight, -2, -2))
                .Fill(),
            null,
            Kit.Name().FillWidth().As(out card.header),
            Kit.Row(Kit.Icon("home", 20).Tinted(Theme.Gold).As(out card.capacityIcon), Kit.Value().As(out card.price)).Gap(6))
            .Sized(140, 172).OnClick(card.clicked).Forceable().With(card);
    }

    /// <summary>
    /// The selection controller is needed only for its hide method, so closing this dialog runs the
    /// same method as closing the drawer.
    /// </summary>
    private static SceneObject Detail(BaseSlotContentSelectionController choice)
    {
        var detail = new BaseSlotContentDetailController();
        // The left column, the capacity record and the Deploy button are all 232 wide, so change
        // them together to keep the two rows in line. The stat row starts hidden, being a template
        // and not a row to show.
        return Kit.Dialog("", width: 680, close: choice.hide,
            Kit.Row(
                Kit.Column(
                    Kit.Frame("card-light", Kit.Image().Sized(190, 190).As(out detail.image)).Tinted(Theme.Edge).Sized(232, 224),
                    Kit.Row(Kit.Name().As(out detail.level), Kit.Spacer(), SharedWidgets.Rarity().As(out detail.rarityIndicator))
                        .FillWidth()).Wide(232),
                Kit.Column(
                    Kit.Story().FillWidth().As(out detail.description),
                    UnitDialog.StatRow().FillWidth().Hidden().As(out detail.statTemplate)).Gap(Theme.SmallGap).FillWidth())
                .Gap(Theme.Padding).Aligned(Anchors.Top).FillWidth(),
            Kit.Row(
                Kit.Record("home", "Capacity needed", Kit.Value().As(out detail.basepoints)).Wide(232),
                Kit.Spacer(),
                Kit.Button("Deploy", Tone.Play, detail.deploy, key: Key.Enter).Wide(232)
                    .With(new QuietKeys(costly: true)).Forceable()
                    .As(out detail.deployButton)).FillWidth())
            .Named("candidate").As("title", out detail.header).With(detail);
    }
}
