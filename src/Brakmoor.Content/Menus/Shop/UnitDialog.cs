/*
 * Builds the dialog about one unit: its card on the left, its story and stats on the right, and
 * the buttons for showroom, skins and upgrade below. One controller runs through it all; `Build`
 * and `Card` fill its fields while the tree is made, and it is attached at the end. The close
 * button and the header are made by `Kit.Dialog` itself, so they are fetched by name afterwards.
 * `StatRow` supplies the hidden row that the controller gets as a template.
 */
namespace Brakmoor.Content;

internal static class UnitDialog
{
    public static SceneObject Build()
    {
        var detail = new UnitDetailDialogController { rarityColors = MenuWidgets.RarityColors };
        // The title is left empty and reaches the controller as `unitName`. The upgrade button
        // fills two fields, `upgradeButton` and `tutorialElement`, so both mean the same object,
        // and its "price" child goes to a third.
        var dialog = Kit.Dialog("", width: 928, close: detail.hideDetail,
            Kit.Row(Card(detail), Kit.Column(
                Kit.Story().As(out detail.description),
                Kit.Grid(2, StatRow().Wide(290).Hidden().As(out detail.statTemplate)).Gap(12).Aligned(Anchors.TopLeft)
                    .FillWidth())
                .Fill()).Gap(Theme.Padding).FillWidth().Tall(336),
            Kit.Row(
                Kit.Button("Showroom", Tone.Steel, detail.showInShowroom, icon: "eye").As(out detail.showroomButton),
                Kit.Button("Skins", Tone.Steel, detail.showSkins, icon: "edit").As(out detail.skinsButton),
                Kit.Spacer(),
                Kit.Caption("").Tinted(Theme.Gold).Hidden().As(out detail.upgradeNeeds),
                Kit.PriceButton("Upgrade", Tone.Upgrade, detail.upgradePressed, "dna", key: Key.Enter).Wide(290)
                    .With(new QuietKeys(costly: true)).Forceable()
                    .As(out detail.upgradeButton).As(out detail.tutorialElement).As("price", out detail.upgradePriceText))
                .FillWidth().Tall(56).Spaced(new(0, Theme.SmallGap, 0, 0)))
            .Named("unit detail").As("title", out detail.unitName).With(detail);
        // Children are looked up by name, so this depends on `Kit.Dialog` calling its button
        // "close" and its top row "header".
        dialog.Child("close").Forceable().As(out detail.closeButtonTutEl);
        var tag = SharedWidgets.Rarity().As(out detail.rarity);
        dialog.Child("header").With(tag);
        // The index counts from zero among the header's children, so 1 is the second place. It has
        // to be set after the tag has joined the header.
        tag.SiblingIndex = 1;
        return dialog;
    }

    /// <summary>The template of a stat sheet's rows.</summary>
    public static SceneObject StatRow()
    {
        var row = new UnitDetailStatCardController();
        // The "flash" wash has an alpha of 0 and so can't be seen until something raises it. Icon,
        // name and amount are blanks that the row's controller receives.
        return Kit.Well(
            Kit.Wash(Theme.Green with { A = 0 }).Named("flash").Spaced(6),
            Kit.Icon("health", 26).Tinted(Theme.Cyan).As(out row.statIcon),
            Kit.Caption().Tinted(Theme.Soft).FillWidth().Aligned(Anchors.Left).As(out row.statName),
            Kit.Value().Named("amount").As(out row.statText)).Gap(12).Tall(48).With(row, new Animator("ui/stat-row"));
    }

    private static SceneObject Card(UnitDetailDialogController detail)
    {
        // The array must be set before the card is built, because the last line below attaches the
        // same animators to it. The controller thus drives the ones that sit on the card.
        detail.upgradableAnimators = [new("ui/upgrade")];
        return Kit.Card(
            Theme.Common,
            Kit.Box(
                Kit.Wash(Theme.Veil),
                Kit.Glow(Theme.White with { A = 0.5f }, 320),
                Kit.Image().Named("unit").Sized(224, 216).As(out detail.unitIcon),
                Kit.Glow(Theme.White with { A = 0 }, 480).Named("burst")).Fill(),
            null,
            Kit.Row(Kit.Name().Named("level").As(out detail.unitLevel), Kit.Spacer(), Kit.Caption("Cards")).FillWidth(),
            Kit.CardBar().As(out detail.cardCountAnimator).As("fill", out detail.cardAmountFill).As(out detail.cardAmount))
            .As(out detail.cardImage).Wide(264).FillHeight().With(detail.upgradableAnimators);
    }
}
