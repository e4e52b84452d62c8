/*
 * Builds the dialog that shows what a capsule holds and offers to buy, unlock or open it. Build
 * creates the controller, Line makes the rows of contents and Offer the priced buttons, and As(out
 * ...) hands them to the controller. The groups of buttons start hidden, so the controller has to
 * show those that fit the capsule.
 */
namespace Brakmoor.Content;

/// <summary>For the shop, the mission select and the base. Leave it active: it hides itself once it has been created.</summary>
internal static class CapsuleDetailDialog
{
    public static SceneObject Build()
    {
        var detail = new CapsuleDetailDialogController();
        // Each line is bound twice, as a row and as the "amount" inside it, so that a row can be
        // hidden apart from setting its number.
        var contents = Kit.Column(
            Line("coin", Theme.White, "Coins").As(out detail.coinRow).As("amount", out detail.coinsAmount),
            Line("dna", Theme.White, "DNA").As(out detail.dnaRow).As("amount", out detail.dnaAmount),
            Line("cards", Theme.Common, "Common cards").As(out detail.commonRow).As("amount", out detail.commonAmount),
            Line("cards", Theme.Rare, "Rare cards").As(out detail.rareRow).As("amount", out detail.rareAmount),
            Line("cards", Theme.Epic, "Epic cards").As(out detail.epicRow).As("amount", out detail.epicAmount));
        // Hiding is nested in the close row: the row, OK and "Open now" are each hidden, so
        // showing a button there takes both it and its row. In the unlock row only the row is
        // hidden, and its two buttons appear with it.
        return Kit.Dialog("", width: 680, close: detail.hide,
            Kit.Row(
                Kit.Box(Kit.Glow(Theme.Soft with { A = 0.7f }, 300), Kit.Image().Sized(200, 232).As(out detail.capsuleIcon))
                    .Sized(232, 272),
                contents.Gap(Theme.SmallGap).FillWidth()).FillWidth(),
            Offer("Buy", Tone.Shop, detail.purchaseClicked, "coin").Hidden().As(out detail.purchaseButton)
                .As("price", out detail.purchasePrice),
            Kit.Row(
                Kit.Button("OK", Tone.Steel, detail.hide, key: Key.Enter).Wide(176).Hidden().As(out detail.closeButton),
                // It spends coins, so no key presses it: Enter goes to OK beside it, which lets the capsule open by its time.
                Offer("Open now", Tone.Shop, detail.unlockClicked, "coin", key: null).Hidden().As(out detail.unlockNowButton)
                    .As("price", out detail.unlockNowPrice)).Hidden().As(out detail.closeRow),
            Kit.Row(
                Offer("Unlock", Tone.Play, detail.unlockClicked, "clock").As(out detail.unlockButton)
                    .As("price", out detail.unlockPrice),
                Offer("Faster", Tone.Shop, detail.unlockFasterClicked, "clock").As(out detail.unlockButtonVideo)
                    .As("price", out detail.unlockVideoPrice)).Hidden().As(out detail.unlockButtons))
            .Named("capsule detail").As("title", out detail.header).With(detail);
    }

    /// <summary>
    /// The name fills the spare width and so pushes the amount to the right edge. Build looks the
    /// value up as "amount", so the two must keep the same name.
    /// </summary>
    private static SceneObject Line(string icon, Color color, string name) => Kit.Well(
        Kit.Icon(icon, 30).Tinted(color),
        Kit.Text(Theme.Body, name).FillWidth().Aligned(Anchors.Left),
        Kit.Value().Named("amount")).Gap(12).FillWidth().Tall(48);

    /// <summary>
    /// Enter is the key unless a caller passes null. Two offers side by side take 2 x 288 = 576 of
    /// the dialog's 680, which leaves 104 for gaps and padding.
    /// </summary>
    private static SceneObject Offer(string caption, Tone tone, Action clicked, string cost, Key? key = Key.Enter) =>
        Kit.PriceButton(caption, tone, clicked, cost, key: key).Wide(288).With(new QuietKeys(costly: true)).Forceable();
}
