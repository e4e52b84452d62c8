/*
 * Builds the connection object, the dialogs about reaching a room, and the line that tells whether
 * a friend is online. Dialogs takes the base navigator type, so any lobby screen derived from it
 * can use them, and it fills three of that screen's fields as it goes.
 */
namespace Brakmoor.Content;

/// <summary>What both lobbies have: the room connection and the dialogs about it.</summary>
internal static class LobbyParts
{
    public static SceneObject Connection() => new SceneObject("connection").With(new ConnectionController());

    /// <summary>
    /// The first two start hidden; the connection window does not, and opens on its "waiting"
    /// column. The close actions look up their dialog when pressed, which is needed for
    /// connectingDialog, as it is assigned only after the lambda has been made.
    /// </summary>
    public static SceneObject[] Dialogs(RoomLobbyNavigator screen) =>
    [
        Kit.Dialog("Other version", width: 560, close: () => screen.inviterDifferentVersionDialog.Active = false,
            Kit.Body("Your friend plays another version of the game. You need the same one to play together."))
            .Hidden().As(out screen.inviterDifferentVersionDialog),
        Kit.Dialog(
            "Connecting",
            width: 440,
            close: () => screen.connectingDialog.hide(),
            Kit.Spinner(56),
            Kit.Body("Looking for the room server..."))
            .With(screen.connectingDialog = new()).Hidden(),
        Kit.Modal(
            Kit.Panel(
                Kit.Column(Kit.Spinner(56), Kit.Heading("Connecting")).Named("waiting"),
                Failure("offline", "No connection", "The server could not be reached."),
                Failure("closed", "Closed for now", "Multiplayer is not available at the moment."),
                Failure(
                    "old",
                    "Update needed",
                    "This version of the game is too old to play online.",
                    LinkSettings.getSettings().store == "" ? null : Kit.Button("Update", Tone.Play, screen.updateGame).Wide(200)),
                Kit.Button("Main menu", screen.exitToMenu).Wide(200)).Wide(480),
            "ui/connecting").With(screen.connectionStarter = new()),
    ];

    /// <summary>A friend's state in one line.</summary>
    public static SceneObject Presence()
    {
        // Each caption goes into two fields, one for its text and one for the object, so wording
        // and visibility can change separately. With no gap, the unused one leaves no space.
        var status = new OnlineStatus();
        return Kit.Row(
            Kit.Caption().Tinted(Theme.Green).As(out status.onlineText).As(out status.onlineObject),
            Kit.Caption().As(out status.offlineText).As(out status.offlineObject),
            status).Gap(0);
    }

    /// <summary>
    /// No field keeps these columns, so the name is the only handle on them; renaming one means
    /// changing whatever looks it up.
    /// </summary>
    private static SceneObject Failure(string name, string title, string text, SceneObject? action = null) =>
        Kit.Column(Kit.Icon("warning", 56).Tinted(Theme.Gold), Kit.Heading(title), Kit.Body(text), action)
            .Named(name).FillWidth().Hidden();
}
