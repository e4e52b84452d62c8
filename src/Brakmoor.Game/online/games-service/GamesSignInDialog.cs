/*
 * Shows the sign-in form and turns it into a single answer for the caller of Show. submit sends
 * the entries to the client, which leads to close(true) or, through refused, back to an editable
 * form. The answer field also marks the dialog as open: close clears it before destroying the
 * owner, so OnDestroy reports false only for a dialog that went away without close.
 */
namespace Brakmoor.Game;

/// <summary>Asks for the name and passphrase that keep an account beyond this installation.</summary>
public sealed class GamesSignInDialog : Component
{
    public const string PATH = "prefabs/ui/GamesSignInDialog";

    public TextEntry name = null!;
    public TextEntry passphrase = null!;
    public Button confirm = null!;
    public Label problem = null!;

    private GamesServiceClient client = null!;
    private Action<bool>? answer;

    /// <param name="answer">Called once, with whether the player signed in, however the dialog goes away.</param>
    public static void Show(GamesServiceClient client, Action<bool> answer)
    {
        var dialog = Template.Load(PATH).Spawn().Require<GamesSignInDialog>();
        (dialog.client, dialog.answer) = (client, answer);
        dialog.name.Focus();
    }

    /// <summary>
    /// The button stays off until refused turns it on again, so a second click cannot send another
    /// request.
    /// </summary>
    public void submit()
    {
        (confirm.Interactable, problem.Text) = (false, "");
        client.SignIn(name.Text.Trim(), passphrase.Text, () => close(true), refused);
    }

    public void cancel() => close(false);

    /// <summary>
    /// Dropped so that the destruction at shutdown does not call back into the game.
    /// </summary>
    protected override void OnQuit() => answer = null;

    protected override void OnDestroy() => answer?.Invoke(false);

    private void refused(BackendError error)
    {
        // The dialog can be cancelled while the request is under way, and its controls must not be
        // touched then.
        if (!this.Exists())
            return;
        confirm.Interactable = true;
        problem.Text = error.Code == ErrorCodes.Unreachable ? "No connection!" : error.Message;
    }

    private void close(bool signedIn)
    {
        // A success that arrives after cancel stops here, as the caller already has its answer.
        if (answer is not { } once)
            return;
        answer = null;
        Owner.Destroy();
        once(signedIn);
    }
}
