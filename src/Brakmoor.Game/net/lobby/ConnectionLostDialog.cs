namespace Brakmoor.Game;

/// <summary>Stays up, trying once a second, until the room server is connected again.</summary>
public sealed class ConnectionLostDialog : Component
{
    private const float RetryDelay = 1;

    private Action? reconnected;

    public void reconnect(Action? callback)
    {
        Owner.Active = true;
        reconnected = callback;
        CancelCalls();
        ConnectionController.getInstance()?.connectToGameServer(checkStatus);
    }

    public void checkStatus()
    {
        if (!this.Exists() || !Owner.Active)
            return;
        if (ConnectionController.getInstance() is not { connected: true })
        {
            CallAfterReal(RetryDelay, () => reconnect(reconnected));
            return;
        }
        hide();
        reconnected?.Invoke();
    }

    public void hide()
    {
        CancelCalls();
        Owner.Active = false;
    }
}
