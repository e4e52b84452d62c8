namespace Brakmoor.Game;

/// <summary>
/// Covers a round until both devices have loaded it. A report that reaches a device still loading is lost, and no harm
/// done: that device's own report then completes the pair on the other one, which releases both. Both messages name
/// their round: when the two reports cross, each device releases both, and the second release can arrive only once the
/// next round has loaded, where it would lift the cover before the other device is there.
/// </summary>
public sealed class LoadSceneWaiting : Component
{
    public static LoadSceneWaiting instance = null!;

    private bool hostLoaded;
    private bool peerLoaded;
    private bool hidden;

    /// <summary>The round's scene is here, and the other device has not reported its own yet.</summary>
    public static bool covers => instance.IfExists() is { hidden: false };

    private static int currentRound => MainGameController.instance.IfExists()?.curRound ?? 0;

    public void OnPlayerLoadedScene(bool host, int round)
    {
        // Once passed, a report can only be an early one about the next scene.
        Log.Info($"Round {round} is loaded on the {(host ? "host" : "guest")}{(hidden ? ", after the barrier" : "")}");
        if (hidden || round != currentRound)
            return;
        hostLoaded |= host;
        peerLoaded |= !host;
        if (hostLoaded && peerLoaded)
            sendToAll(new SceneBothLoadedRunnableMessage());
    }

    public void OnBothPlayerScenesLoaded(int round)
    {
        if (hidden || round != currentRound)
            return;
        Log.Info($"Both devices have round {round}");
        release();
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
        if (!mNetworkBehaviour.hasPeer && !hidden)
            release();
    }

    private void release()
    {
        hostLoaded = peerLoaded = false;
        hide();
        MultiplayerGameController.getMultiplayerInstance()?.RoundLoaded();
    }

    private static void sendToAll(mNetworkRunnableMessage message) =>
        ConnectionController.getInstance()?.sendRunnableMessage(message, toAll: true);

    public sealed class SceneLoadedRunnableMessage(bool host) : mNetworkRunnableMessage
    {
        public readonly bool host = host;
        public readonly int round = currentRound;

        public override bool mayComeFrom(bool senderIsHost) => host == senderIsHost;

        public override void runMessage() => instance.IfExists()?.OnPlayerLoadedScene(host, round);
    }

    public sealed class SceneBothLoadedRunnableMessage : mNetworkRunnableMessage
    {
        public readonly int round = currentRound;

        public override void runMessage() => target(instance).OnBothPlayerScenesLoaded(round);
    }
}
