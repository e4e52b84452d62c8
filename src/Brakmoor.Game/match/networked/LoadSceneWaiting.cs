namespace Brakmoor.Game;

/// <summary>
/// Covers a round until both devices have loaded it. A report that reaches a device still loading is lost, and no harm
/// done: that device's own report then completes the pair on the other one, which releases both.
/// </summary>
public sealed class LoadSceneWaiting : Component
{
    public static LoadSceneWaiting instance = null!;

    private bool hostLoaded;
    private bool peerLoaded;
    private bool hidden;

    /// <summary>The round's scene is here, and the other device has not reported its own yet.</summary>
    public static bool covers => instance.IfExists() is { hidden: false };

    public void OnPlayerLoadedScene(bool host)
    {
        // Once passed, a report can only be an early one about the next scene.
        Log.Info($"The round is loaded on the {(host ? "host" : "guest")}{(hidden ? ", after the barrier" : "")}");
        if (hidden)
            return;
        hostLoaded |= host;
        peerLoaded |= !host;
        if (hostLoaded && peerLoaded)
            sendToAll(new SceneBothLoadedRunnableMessage());
    }

    public void OnBothPlayerScenesLoaded()
    {
        if (hidden)
            return;
        Log.Info("Both devices have the round");
        hostLoaded = peerLoaded = false;
        hide();
        MultiplayerGameController.getMultiplayerInstance()?.RoundLoaded();
    }

    public void hide()
    {
        hidden = true;
        Owner.Active = false;
    }

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        if (mNetworkBehaviour.hasPeer)
            sendToAll(new SceneLoadedRunnableMessage(mNetworkBehaviour.deviceIsHost));
    }

    protected override void OnFrame()
    {
        if (!mNetworkBehaviour.hasPeer)
            OnBothPlayerScenesLoaded();
    }

    private static void sendToAll(mNetworkRunnableMessage message) =>
        ConnectionController.getInstance()?.sendRunnableMessage(message, toAll: true);

    public sealed class SceneLoadedRunnableMessage(bool host) : mNetworkRunnableMessage
    {
        public readonly bool host = host;

        public override bool mayComeFrom(bool senderIsHost) => host == senderIsHost;

        public override void runMessage() => instance.IfExists()?.OnPlayerLoadedScene(host);
    }

    public sealed class SceneBothLoadedRunnableMessage : mNetworkRunnableMessage
    {
        public override void runMessage() => target(instance).OnBothPlayerScenesLoaded();
    }
}
