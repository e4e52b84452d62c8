namespace Brakmoor.Game;

/// <summary>Every throw goes through the host, so that both devices make their objects in the same order.</summary>
public sealed class MultiplayerUnitObjectThrowing : UnitObjectThrowing
{
    private const byte SpawnMessage = 0;
    private const byte RequestMessage = 1;

    public override void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
        if (message.Category is not (SpawnMessage or RequestMessage) || !fromItsSender(message))
            return;
        var position = new Vector2(message.getNextFloat(), message.getNextFloat());
        bool facingRight = message.getNextBoolean();
        if (message.Category == RequestMessage)
        {
            send(SpawnMessage, position, facingRight);
            return;
        }

        if (!hasAuthority())
        {
            if (objectCount <= 0)
                return;
            deductObjectCount();
        }

        base.spawnObject(position, facingRight);
    }

    protected override void spawnObject(Vector2 position, bool facingRight) =>
        send(!hasPeer || deviceIsHost ? SpawnMessage : RequestMessage, position, facingRight);

    private void send(byte category, Vector2 position, bool facingRight) => sendNetworkBehaviourMessage(
        getBehaviourMessageBuilder(category).addFloats(position.X, position.Y).addBooleans(facingRight),
        reliable: true,
        toAll: category == SpawnMessage);

    /// <summary>Throws are announced by the host alone, which is asked for them only by the owner of the thrower.</summary>
    private bool fromItsSender(mNetworkBehaviourMessage message) => message.Category == RequestMessage
        ? deviceIsHost && !hasAuthority()
        : message.isEcho || !deviceIsHost;
}
