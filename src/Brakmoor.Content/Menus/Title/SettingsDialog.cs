/*
 * Builds the settings dialog: sound and music, the nickname, the linked account and a row of
 * links. Each row makes or receives the controller that runs it, so `SettingsDialogController`
 * keeps just the closing and the info text. The account row and the hidden recovery dialog work
 * together through one shared recovery controller.
 */
namespace Brakmoor.Content;

internal static class SettingsDialog
{
    public static SceneObject Build()
    {
        var settings = new SettingsDialogController();
        // The account row stores this controller and `Recovery` builds the dialog it belongs to,
        // so both must get the same instance. With two, the account button would reach a
        // controller that has no dialog.
        var recovery = new AccountRecoveryDialogController();
        return Kit.Dialog("Settings", width: 640, close: settings.hide,
            Heading("Audio"),
            Volume("sound", "Sound", new SoundToggleManager(), new SfxVolumeSliderController()),
            Volume("music", "Music", new MusicToggleManager(), new MusicVolumeSliderController()),
            Heading("Account"),
            Nickname(),
            Account(recovery),
            Kit.Divider(),
            Kit.Row(
                Kit.Row(Links()).Gap(Theme.SmallGap),
                Kit.Spacer(),
                Kit.Caption().Aligned(Anchors.Right).As(out settings.infoText)).FillWidth())
            .With(settings, new GraphicRaycasterExt(), Recovery(recovery).Hidden());
    }

    private static SceneObject Heading(string text) => Kit.Row(Kit.Caption(text), Kit.Divider()).FillWidth();

    /// <summary>
    /// The icon's name also names the controls: "music" gives "music volume" and "music switch".
    /// The switch's new value is dropped, since `changed` takes no argument. The toggle and the
    /// slider's component are separate objects, so both have to be passed for each kind of sound.
    /// </summary>
    private static SceneObject Volume(string icon, string name, AudioToggleManager toggle, Component volume) => Kit.Row(
        Kit.Icon(icon).As(out toggle.image),
        Kit.Value(name).Wide(88).Aligned(Anchors.Left),
        Kit.Slider().Named($"{icon} volume").FillWidth().With(volume),
        Kit.Switch(changed: _ => toggle.changed()).Named($"{icon} switch").With(toggle)).FillWidth();

    /// <summary>
    /// The text shows the name and the button beside it calls `updateName`. The controller sits on
    /// the button but reaches the text through its `nickname` field.
    /// </summary>
    private static SceneObject Nickname()
    {
        var field = new NicknameSettingsController();
        return Kit.Row(
            Kit.Icon("player"),
            Kit.Value("Name").Wide(88).Aligned(Anchors.Left),
            Kit.Well(Kit.Value().Plain().FillWidth().Aligned(Anchors.Left).As(out field.nickname)).FillWidth().Tall(44),
            Kit.IconButton("edit", field.updateName).Wide(88).With(field)).FillWidth();
    }

    private static SceneObject Account(AccountRecoveryDialogController recovery)
    {
        // The button below starts with the same "share" icon that stands for a disconnected
        // account, so it agrees with that state before the controller changes it. Its label is
        // empty until the controller fills `text`.
        var account = new SocialButtonController
        {
            connectedImage = Sprite.Load("ui/icons/check"),
            disconnectedImage = Sprite.Load("ui/icons/share"),
            accountRecoveryDialogController = recovery,
        };
        return Kit.Row(
            Kit.Icon("shield"),
            Kit.Body("Keep your progress under a name and a passphrase, to reach it from any machine.")
                .Aligned(Anchors.Left).FillWidth(),
            Kit.Button(Tone.Steel, account.clicked, Kit.Icon("share").As(out account.image), Kit.Name().As(out account.text))
                .Named("link account").Wide(200).With(account)).FillWidth();
    }

    private static IEnumerable<SceneObject> Links()
    {
        var links = LinkSettings.getSettings();
        // Support, privacy and terms use one type but need an instance each, because every
        // instance is attached to its own tag and differs in which method the click calls.
        var (support, privacy, terms) = (new SupportButtonController(), new SupportButtonController(), new SupportButtonController());
        var community = new CommunityButtonController();
        (string Caption, string Link, Component Button, Action Clicked)[] pages =
        [
            ("Support", links.support, support, support.clicked),
            ("Privacy", links.privacyPolicy, privacy, privacy.clickedPrivacyPolicy),
            ("Terms", links.terms, terms, terms.clickedEula),
            ("Chat", links.community, community, community.clicked),
        ];
        // A page with an empty link gets no tag, so with three links set out of four the row shows
        // three. The query is lazy: tags are made as the result is read, so reading it twice would
        // make new tags around the same components.
        return pages.Where(page => page.Link != "")
            .Select(page => Kit.Tag(page.Caption, Theme.Edge).Tall(32).OnClick(page.Clicked).With(page.Button));
    }

    /// <summary>
    /// Both buttons answer through `recover`, with true to take over the account's progress and
    /// false to leave things alone. Escape is bound to Cancel and no key to Recover, since
    /// recovering replaces what is on this machine.
    /// </summary>
    private static SceneObject Recovery(AccountRecoveryDialogController recovery) => Kit.Dialog(
        "Recover this account?",
        Kit.Well(Kit.Icon("player").Tinted(Theme.Cyan), Kit.Value().Plain().As(out recovery.nickname)).FillWidth().Tall(48),
        Kit.Body().Plain().As(out recovery.oldText),
        Kit.Body("Its progress will replace the progress on this machine.").Tinted(Theme.Ember),
        Kit.Row(
            Kit.Button("Cancel", () => recovery.recover(false)).Wide(176).OnKey(Key.Escape),
            Kit.Button("Recover", Tone.Play, () => recovery.recover(true)).Wide(176))).With(recovery);
}
