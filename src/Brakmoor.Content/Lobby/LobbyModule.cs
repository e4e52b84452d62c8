/*
 * Registers the lobby scene and the dialogs that are opened by a template path. Register hands
 * over the build methods themselves, not finished objects, so nothing is built until the catalog
 * calls one. The three dialogs built here each make a controller, fill its fields and attach it
 * last.
 */
namespace Brakmoor.Content;

internal sealed class LobbyModule : IContentModule
{
    public void Register(ContentCatalog catalog)
    {
        // The paths are lookup keys, so they must match what callers ask for: the friends dialog
        // goes by "Social".
        catalog.AddScene(SceneNumbers.Lobby, Lobby.Build);
        catalog.AddTemplate("prefabs/ui/Social", FriendScreens.Friends);
        catalog.AddTemplate("prefabs/ui/Leaderboard", Leaderboard.Build);
        catalog.AddTemplate(TextPrompt.PREFAB, Prompt);
        catalog.AddTemplate(mNicknamePanelController.PREFAB, FirstNickname);
        catalog.AddTemplate(mCoinsEarnedDialogController.PREFAB, CoinsEarned);
    }

    private static SceneObject Prompt()
    {
        // The heading is left blank and its label put into prompt.title, so that whoever opens the
        // prompt can word it. Adding 20 to the canvas order lifts it above dialogs at the usual
        // order.
        var prompt = new TextPrompt();
        return Kit.Dialog("", width: 480, close: prompt.cancel,
            Kit.Entry("Nickname", maxLength: 25).FillWidth().As(out prompt.entry),
            Kit.Button("OK", Tone.Play, prompt.confirm, key: Key.Enter).Wide(200))
            .Named("prompt").As("title", out prompt.title).Set<Canvas>(canvas => canvas.Order += 20).With(prompt);
    }

    private static SceneObject FirstNickname()
    {
        // Closing destroys the dialog instead of hiding it. Owner is read only at that moment, by
        // which time the panel has been attached.
        var panel = new mNicknamePanelController();
        return Kit.Dialog("Choose a nickname", width: 480, close: () => panel.Owner.Destroy(),
            Kit.Entry("Nickname", NicknameSettingsController.LongestNickname).As(out panel.nicknameInput),
            Kit.Spinner(48).Hidden().As(out panel.loadingPanel),
            Kit.Button("OK", Tone.Play, panel.setNickname, key: Key.Enter).Wide(200).As(out panel.setButton))
            .Set<Canvas>(canvas => canvas.Order += 20).With(panel);
    }

    private static SceneObject CoinsEarned()
    {
        // No close action is given to this dialog, so Escape is bound to OK along with Enter.
        var dialog = new mCoinsEarnedDialogController();
        return Kit.Dialog("Reward",
            Kit.Body("Here is something for you.").Plain().As(out dialog.messageText),
            Kit.Row(Kit.Icon("coin", 64), Kit.Display().As(out dialog.amount)).As(out dialog.reward),
            Kit.Button("OK", Tone.Play, dialog.OK, key: Key.Enter).Wide(200).OnKey(Key.Enter, Key.Escape)).With(dialog);
    }
}
