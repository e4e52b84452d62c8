/*
 * Lets a test stand in for the other player on a multiplayer connection. The constructor spawns
 * the connection, gives it a handler and leaves offline mode; after that the FromPeer overloads
 * push bytes straight into its receiving method, with sample data from the other helpers.
 */
namespace Brakmoor.Playtest;

/// <summary>A game that believes it has a peer. The test plays that peer by handing it bytes.</summary>
public abstract class PeerTest : GameTest
{
    protected PeerTest()
    {
        Spawn(Connection);
        Connection.connectionHandler = new MultiplayerGameConnectionHandler();
        mNetworkBehaviour.OFFLINE_MODE = false;
    }

    protected ConnectionController Connection { get; } = new();

    public static mPlayer Profile(int rating = 0, params ServerRegion[] regions) => RoomCaller.Profile("Bob", rating, regions);

    /// <summary>One record of every kind.</summary>
    protected static UnitMovementsRecord Life(int unitId = 1, bool host = false)
    {
        var life = new UnitMovementsRecord(unitId, 0.5f, new(3, -4), enemy: true, host, level: 7);
        // First arguments climb by 0.1 from 0.6 to 1.6, following the 0.5 above, so keep that
        // order when adding one. The position kind comes twice, with different values.
        life.records.AddRange(
            new UnitPositionRecord(0.6f, 2.5f, -3),
            new UnitBoolAnimationRecord(0.7f, UnitBoolAnimationRecord.JUMPING, true),
            new UnitTriggerAnimationRecord(0.8f, UnitTriggerAnimationRecord.SHOOTING),
            new UnitFloatAnimationRecord(0.9f, UnitFloatAnimationRecord.AIMING, 0.25f),
            new UnitRotatorRecord(1f, true, 2),
            new UnitRotatorMinPriorityRecord(1.1f, 3),
            new UnitPartRotationRecord(1.2f, 1, 45),
            new JuggernautGunRotationRecord(1.3f, -30),
            new SpecialAbilityRecord(1.4f),
            new SpecialAbilityRecord2(1.5f),
            new UnitPositionRecord(1.6f, 4, 5));
        return life;
    }

    protected static T Spawned<T>(T component)
        where T : Component => Spawn(component).Require<T>();

    /// <summary>
    /// The event code must match the payload: a built frame here, a serialised command in the other
    /// overload.
    /// </summary>
    protected void FromPeer(mNetworkBehaviourMessageBuilder frame) =>
        Connection.MessageReceived([.. frame.getMessageData()], mNetworkEventCode.BEHAVIOUR_MESSAGE);

    /// <summary>
    /// Writing the command out first means the connection gets only bytes, never this object.
    /// </summary>
    protected void FromPeer(mNetworkRunnableMessage command) =>
        Connection.MessageReceived(ObjectGraph.Write(command), mNetworkEventCode.RUNNABLE_MESSAGE);
}
