/*
 * Connects the game to a peer that exists only as calls to MessageReceived. The constructor spawns
 * the connection, gives it a handler and turns offline mode off, after which the FromPeer
 * overloads deliver messages as bytes under the event code of their kind.
 */
namespace Brakmoor.Tests;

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

    public static mPlayer Profile(int rating = 0, params ServerRegion[] regions) =>
        new("Bob", new([0, 1, 0, 0, 0], 1, 1), new() { [1] = 3 }, rating, 2, [.. regions], new() { [1] = -1 }, null, [], [], []);

    protected static T Spawned<T>(T component)
        where T : Component => Spawn(component).Require<T>();

    protected void FromPeer(mNetworkBehaviourMessageBuilder frame) =>
        Connection.MessageReceived([.. frame.getMessageData()], mNetworkEventCode.BEHAVIOUR_MESSAGE);

    /// <summary>
    /// The command is serialised first, so the receiver works on an object it has read itself and
    /// not on the test's instance.
    /// </summary>
    protected void FromPeer(mNetworkRunnableMessage command) =>
        Connection.MessageReceived(ObjectGraph.Write(command), mNetworkEventCode.RUNNABLE_MESSAGE);
}
