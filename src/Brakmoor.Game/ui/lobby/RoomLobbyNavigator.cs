namespace Brakmoor.Game;

/// <summary>What the skirmish lobby and the challenge lobby share: the room connection and the way in and out.</summary>
public abstract class RoomLobbyNavigator : SceneNavigator
{
    public ConnectionLostDialog connectingDialog = null!;
    public SceneObject inviterDifferentVersionDialog = null!;
    public MultiplayerConnectionStarter connectionStarter = null!;

    public abstract void ConnectionStarted();

    public override void GoBack()
    {
        if (!backButtonLocked)
            exitToMenu();
    }

    public void exitToMenu() => leaveFor(SceneNumbers.MainMenu);

    public void updateGame() => LinkSettings.open(LinkSettings.getSettings().store);

    public void acceptInvitation(Invitation invitation)
    {
        string version = BackendManager.Instance.getVersionPrefix() + mMultiplayerVersionSettings.getSettings().versionCode;
        if (invitation.gameVersion != version)
            inviterDifferentVersionDialog.Active = true;
        else
            whenConnected(() => join(invitation));
    }

    protected abstract void join(Invitation invitation);

    /// <summary>
    /// The connection is dropped only if the scene really changes. A lesson of the lobby lets go of its control, so that
    /// the screen left for is not held by it; it forces the control again once the lobby is back.
    /// </summary>
    protected static bool leaveFor(int scene, Action? action = null)
    {
        bool accepted = SceneTransitionManager.Instance.goToScene(scene, action);
        if (accepted)
            ConnectionController.getInstance()?.exit();
        if (accepted && TutorialManager.Instance.HoldsTheLobby)
            TutorialManager.Instance.Release();
        return accepted;
    }

    protected void whenConnected(Action action)
    {
        if (ConnectionController.getInstance() is not { } connection)
            return;
        if (connection.connected)
            action();
        else
            connectingDialog.reconnect(() => whenConnected(action));
    }
}
