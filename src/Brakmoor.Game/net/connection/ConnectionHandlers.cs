namespace Brakmoor.Game;

/// <summary>Takes the room's events during one phase of play. Only a device's own messages arrive marked reliable.</summary>
public class mNetworkConnectionHandler
{
    /// <summary>To all: runs here first, rebuilt from the same bytes that the peer gets.</summary>
    public void sendRunnableMessage(mNetworkRunnableMessage message, bool toAll)
    {
        if (!toAll && !mNetworkBehaviour.hasPeer)
            return;
        byte[] bytes = mNetworkRunnableMessage.deconstructMessage(message);
        if (ConnectionController.getInstance() is not { } connection)
        {
            if (toAll)
                handleMessage(bytes, mNetworkEventCode.RUNNABLE_MESSAGE, reliable: true);
        }
        else if (toAll)
            connection.SendMessageToAll(reliable: true, mNetworkEventCode.RUNNABLE_MESSAGE, bytes);
        else
            connection.SendMessageToOtherPlayer(reliable: true, mNetworkEventCode.RUNNABLE_MESSAGE, bytes);
    }

    public virtual void handleMessage(byte[] content, byte code, bool reliable)
    {
        if (code != mNetworkEventCode.RUNNABLE_MESSAGE)
            return;
        try
        {
            var message = mNetworkRunnableMessage.constructMessage(content);
            if (reliable || message.mayComeFrom(senderIsHost: !mNetworkBehaviour.deviceIsHost))
                message.runMessage();
            else
                Log.Warning($"Dropped a command: the other player may not send {message.GetType().Name} now");
        }
        catch (MalformedMessageException fault)
        {
            Log.Warning($"Dropped a command: {fault.Message}");
        }
    }

    public virtual void onDisconnect(bool localConnectionLost)
    {
    }
}

/// <summary>Outside a match: when the connection ends, whatever still runs acts alone.</summary>
public class mLobbyConnectionHandler : mNetworkConnectionHandler
{
    public override void onDisconnect(bool localConnectionLost) => mNetworkBehaviour.SOLO_MODE = true;
}

public sealed class DefaultConnectionHandler : mLobbyConnectionHandler;

public sealed class MultiplayerGameConnectionHandler : mNetworkConnectionHandler
{
    /// <summary>Set while a round loads: identities mean nothing until both devices have the new scene.</summary>
    public bool stopBehaviourMessages;

    /// <summary>The argument tells whether it was this device that lost the connection.</summary>
    public event Action<bool>? DisconnectAction;

    public void setBehaviourMessagesEnabled(bool enabled) => stopBehaviourMessages = !enabled;

    public override void handleMessage(byte[] content, byte code, bool reliable)
    {
        base.handleMessage(content, code, reliable);
        bool deliverable = code == mNetworkEventCode.BEHAVIOUR_MESSAGE && content.Length >= mNetworkBehaviourMessage.HeaderSize;
        if (deliverable && (reliable || !stopBehaviourMessages))
            mNetworkBehaviour.processNetworkBehaviourMessage(mNetworkBehaviourMessage.createMessage(content, reliable));
    }

    public override void onDisconnect(bool localConnectionLost) => DisconnectAction?.Invoke(localConnectionLost);
}
