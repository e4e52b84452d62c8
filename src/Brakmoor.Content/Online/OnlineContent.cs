/*
 * Registers the templates of the sign-in dialog and the notification banner, each under the path
 * its own class names. `Register` passes on the building methods without calling them. Each method
 * creates its controller, stores the built elements in its fields and sets a canvas order that
 * puts it above ordinary dialogs.
 */
namespace Brakmoor.Content;

internal sealed class OnlineContent : IContentModule
{
    // The sign-in opens from within the settings dialog, and a banner may come at any time.
    private const int AboveDialogs = 150;

    public void Register(ContentCatalog catalog)
    {
        catalog.AddTemplate(GamesSignInDialog.PATH, SignInDialog);
        catalog.AddTemplate(NotificationBanner.PATH, Banner);
    }

    private static SceneObject SignInDialog()
    {
        // The problem line starts empty but has a fixed height of 20, so the dialog doesn't jump
        // when a message appears. Enter submits, and closing goes through `cancel`.
        var dialog = new GamesSignInDialog();
        return Kit.Dialog("Keep your account", width: 560, close: dialog.cancel,
            Kit.Body("Choose a name and a passphrase to reach your progress from any machine. "
                + "If you have done that before, enter the same ones.").FillWidth(),
            Kit.Entry("Name", maxLength: 32).As(out dialog.name),
            Kit.Entry("Passphrase, 8 characters or more", maxLength: 40, secret: true).As(out dialog.passphrase),
            Kit.Body().Plain().Tinted(Theme.Ember).FillWidth().Tall(20).As(out dialog.problem),
            Kit.Button("Sign in", Tone.Play, dialog.submit, key: Key.Enter).As(out dialog.confirm))
            .Set<Canvas>(canvas => canvas.Order = AboveDialogs)
            .With(dialog);
    }

    private static SceneObject Banner()
    {
        // The nested braces add an entry to the dictionary the banner already has; they don't
        // replace it. The banner must therefore create `icons` itself, and any entries it starts
        // with remain.
        var banner = new NotificationBanner { icons = { ["challenge"] = "ui/icons/trophy" } };
        // The order is 150 + 1 = 151, one above the sign-in dialog, so a banner shows over that
        // too. The group is assigned in passing, which makes the banner's field and the attached
        // component the same object.
        return Kit.Screen(
            Kit.Plate(
                Kit.Icon("gift", 44).As(out banner.icon),
                Kit.Column(
                    Kit.Name().Tinted(Theme.Gold).As(out banner.title),
                    Kit.Text(Theme.Body).As(out banner.text)).Gap(2).Aligned(Anchors.Left))
                .Padded(new(Theme.Padding, 12)).At(Anchors.Top, 0, -84).OnClick(banner.clicked).Named("notification")
                .With(new ClearOfDialogs()),
            banner.group = new UiGroup(),
            banner).Set<Canvas>(canvas => canvas.Order = AboveDialogs + 1);
    }
}
