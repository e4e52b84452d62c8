namespace Brakmoor.Game;

/// <summary>
/// Keeps two devices' round times close: each sends its own at growing intervals and leans towards the other's.
/// </summary>
public class MultiplayerGameTimeController : GameTimeController
{
    private float currentTimeFromSync;
    private float currentSyncInterval = 0.1f;

    public enum NetworkMessageType : byte
    {
        TimeSynchronization,
    }

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.Category == (byte)NetworkMessageType.TimeSynchronization)
            gameTime += 0.1f * (message.getNextFloat() - gameTime);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!hasPeer || (currentTimeFromSync += Clock.PhysicsStep) <= currentSyncInterval)
            return;
        currentTimeFromSync = 0;
        currentSyncInterval *= 1.4f;
        var message = getBehaviourMessageBuilder((byte)NetworkMessageType.TimeSynchronization).addFloats(gameTime);
        sendNetworkBehaviourMessage(message, reliable: false, toAll: false);
    }
}
