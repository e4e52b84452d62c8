namespace Brakmoor.Game;

/// <summary>Stands for the connection to the other player, from the first lobby until <see cref="exit"/>.</summary>
public sealed class ConnectionController : Component
{
    private static ConnectionController? instance;

    private bool host;

    public static ConnectionController? getInstance() => instance.IfExists();

    public bool isHost() => host;

    public void setHost(bool host) => this.host = host;

    public void exit()
    {
        instance = null;
        mNetworkBehaviour.OFFLINE_MODE = true;
        Owner.Destroy();
    }

    public void SendMessageToOtherPlayer(bool reliable, byte code, byte[] content)
    {
    }

    protected override void OnCreate() => instance = this;
}
