/*
 * Builds the shop's two purchase dialogs: one confirms a purchase, the other says that the player
 * has not enough. Each creates its controller first, since the widgets are stored in its fields
 * and the buttons call its methods, and Shop.Build then hides both.
 */
namespace Brakmoor.Content;

internal static class PurchaseDialogs
{
    public static SceneObject Confirmation()
    {
        var dialog = new ShopPurchaseConfirmationDialogController { rarities = MenuWidgets.RarityColors };
        // Holds the icons of both currencies, each bound by itself, so that the controller can
        // show the one that applies.
        var price = Kit.Price(Kit.Icon("coin").As(out dialog.coinIcon), Kit.Icon("dna").As(out dialog.dnaIcon))
            .Wide(128).As(out dialog.priceText);
        // The card starts in the common colour; the controller holds the card and the rarity
        // colours to repaint it.
        return Kit.Dialog("", width: 560, close: dialog.hide,
            Kit.Card(
                Theme.Common,
                Kit.Box(Kit.Wash(Theme.Veil), Kit.Image().Sized(168, 160).As(out dialog.icon)).Fill(),
                null,
                Kit.Heading().FillWidth().As(out dialog.nameText)).Sized(232, 256).As(out dialog.card),
            Kit.Button(Tone.Shop, dialog.confirm, Kit.Heading("Buy").Tinted(Theme.Ink), price, Kit.KeyCap(Key.Enter)).Named("Buy")
                .Wide(304).Spaced(new(0, Theme.SmallGap, 0, 0)).OnKey(Key.Enter).With(new QuietKeys(costly: true)))
            .Named("confirmation").As("title", out dialog.header).With(dialog);
    }

    public static SceneObject NotEnough()
    {
        var dialog = new CoinsMissingDialog();
        return Kit.Dialog("", width: 560, close: dialog.hide,
            Kit.Icon("warning", 72).Tinted(Theme.Gold),
            Kit.Body().As(out dialog.text),
            Kit.Button("Get more", Tone.Shop, dialog.getMore, "shop", Key.Enter).Wide(232).As(out dialog.buttonText))
            .Named("not enough").As("title", out dialog.header).With(dialog);
    }
}
