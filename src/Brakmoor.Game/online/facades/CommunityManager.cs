namespace Brakmoor.Game;

/// <summary>The community chat. Connects nowhere, and never calls back.</summary>
public sealed class CommunityManager : Singleton<CommunityManager>
{
    public bool isConnected() => false;

    public void initialise() { }

    public void connectCommunity(bool force, Action<bool> callback) { }
}
