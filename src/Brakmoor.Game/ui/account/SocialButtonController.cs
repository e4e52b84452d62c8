/*
 * Handles the button that connects an account to the games service. A click while linked only logs
 * out; otherwise it asks AccountManager for an account that is already linked. If there is none,
 * this account is linked at once, and if there is one, the dialog lets the player choose between
 * recovering it and linking this one. Either choice goes through answered, and the callbacks
 * report how it ended.
 */
namespace Brakmoor.Game;

/// <summary>Links this account to the games service, or recovers the account that is linked to it already.</summary>
public sealed class SocialButtonController : Component
{
    public Label text = null!;
    public UiImage image = null!;
    public Sprite connectedImage = null!;
    public Sprite disconnectedImage = null!;
    public AccountRecoveryDialogController accountRecoveryDialogController = null!;

    /// <summary>
    /// Takes both: logging out of the games service makes this false even though the backend still
    /// knows the link.
    /// </summary>
    public static bool isLinked() => GamesServiceManager.Instance.isLoggedIn() && BackendManager.Instance.hasLinkedSocial();

    public void clicked()
    {
        // Read before the logout, after which isLinked would be false and each click would go on
        // to link again.
        bool wasLinked = isLinked();
        if (GamesServiceManager.Instance.isLoggedIn())
            GamesServiceManager.Instance.logout();
        showState();
        if (!wasLinked)
            AccountManager.Instance.tryRecoverAccount(recoveryChecked);
    }

    protected override void OnFirstFrame() => showState();

    private static void loginWithSocialDone(AccountManager.LoginResult result)
    {
        // The menu is loaded from the recovery's callback, so the scene change waits for the
        // recovered save.
        if (result == AccountManager.LoginResult.SUCCESS)
            GameSavingManager.Instance.forceRecovery(() => SceneTransitionManager.Instance.goToScene(SceneNumbers.MainMenu));
        else if (result == AccountManager.LoginResult.BAN)
            banned();
        else
            ToastMessageManager.showMessage("failed to recover account");
    }

    private static void banned()
    {
        // Set before the early return, so a player already in the menu is marked too. Being
        // static, it outlives the scene change below.
        MainMenuNavigator.banned = true;
        if (Scene.Number == SceneNumbers.MainMenu)
            return;
        ConnectionController.getInstance()?.LeaveRoomAndCancelMatchmaking(false);
        ConnectionController.getInstance()?.exit();
        Scene.Load(SceneNumbers.MainMenu);
    }

    private void showState() =>
        (text.Text, image.Sprite) = isLinked() ? ("Connected", connectedImage) : ("disconnected", disconnectedImage);

    private void recoveryChecked(AccountInfo? other)
    {
        // The answer can arrive after this button is destroyed, and the dialog is only shown while
        // the button exists.
        if (other is null)
            answered(recover: false);
        else if (this.Exists())
            accountRecoveryDialogController.show(other, answered);
    }

    private void answered(bool recover)
    {
        if (recover)
            AccountManager.Instance.loginWithSocial(loginWithSocialDone);
        else
            AccountManager.Instance.linkSocial(linkFinished);
    }

    private void linkFinished(AccountManager.AccountLinkResult result)
    {
        if (result == AccountManager.AccountLinkResult.SUCCES)
        {
            ToastMessageManager.showMessage("account linked!");
            mSfxManager.Instance.playClip(mSfxClip.UNIT_UNLOCK1, 0.3f);
        }
        // Runs after a failure as well, so the button shows the state that really holds.
        showState();
    }
}
