namespace Brakmoor.Game;

/// <param name="host">The sender is the host.</param>
public sealed class RunnableMessageUnitSelected(int unitId, bool host) : mNetworkRunnableMessage, ICheckedOnRead
{
    public readonly int unitId = unitId;
    public readonly bool host = host;

    public bool IsSound() => UnitsSettings.getUnit(unitId) is not null;

    public override bool mayComeFrom(bool senderIsHost) =>
        host == senderIsHost && !target(MultiplayerGameController.getMultiplayerInstance()).otherPlayerSelectedUnit;

    public override void runMessage() =>
        target(MultiplayerGameController.getMultiplayerInstance()).OnUnitSelected(unitId, host == mNetworkBehaviour.deviceIsHost);
}

/// <param name="host">The unit is the host's.</param>
public sealed class RunnableMessageUnitSpawn(int unitId, bool host) : mNetworkRunnableMessage, ICheckedOnRead
{
    public readonly int unitId = unitId;
    public readonly bool host = host;

    public bool IsSound() => UnitsSettings.getUnit(unitId) is not null;

    public override bool mayComeFrom(bool senderIsHost) =>
        senderIsHost && target(MultiplayerGameController.getMultiplayerInstance()).awaitsSpawn(unitId, host);

    public override void runMessage() =>
        target(MultiplayerGameController.getMultiplayerInstance()).SpawnUnit(unitId, host, enemy: false, facingRight: true);
}

/// <summary>The lives that the sender played this round: one, or one for each member of a squad.</summary>
public sealed class RunnableMessageUnitRecording(UnitMovementsRecord[] recording, bool fromHost)
    : mNetworkRunnableMessage, ICheckedOnRead
{
    private const int MaxLives = 32;

    public readonly UnitMovementsRecord[] recording = recording;
    public readonly bool fromHost = fromHost;

    public bool IsSound() => recording.Length <= MaxLives;

    public override bool mayComeFrom(bool senderIsHost) => fromHost == senderIsHost;

    public override void runMessage() =>
        target(MultiplayerGameController.getMultiplayerInstance()).OnPlayerDiedAndSynced(recording, otherPlayer: true);
}

/// <summary>Part of the wire format, but no game sends it: a peer that does would start the round out of turn.</summary>
public sealed class RunnableMessageCloningStart : mNetworkRunnableMessage
{
    public override bool mayComeFrom(bool senderIsHost) => false;

    public override void runMessage() => target(MainGameController.instance).OnStartCloning();
}

/// <summary>Part of the wire format, but no game sends it.</summary>
public sealed class CreateCloneRunnableMessage : mNetworkRunnableMessage
{
    public override bool mayComeFrom(bool senderIsHost) => false;

    public override void runMessage() => throw new NotImplementedException();
}
