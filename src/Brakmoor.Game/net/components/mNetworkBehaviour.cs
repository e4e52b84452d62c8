namespace Brakmoor.Game;

/// <summary>
/// A component that two devices keep in step. Both create the same components in the same order, so each gets the same
/// identity on both, and that identity is the address of its messages. A subclass's <c>OnCreate</c> calls this one first.
/// </summary>
public class mNetworkBehaviour : Component
{
    private const int CollisionOffset = 256;

    /// <summary>No room connection is in use.</summary>
    public static bool OFFLINE_MODE = true;

    /// <summary>The opponent is the computer, from the start or since the connection was lost.</summary>
    public static bool SOLO_MODE;

    private static readonly Dictionary<ushort, mNetworkBehaviour> instances = new(1024);
    private static int registryScene = -1;

    /// <summary>0 takes the next identity at creation.</summary>
    public ushort networkIdentity;

    public bool hostAuthority = true;
    public bool localAuthority;

    /// <summary>Another device takes part: neither offline nor solo.</summary>
    public static bool hasPeer => !OFFLINE_MODE && !SOLO_MODE;

    /// <summary>This device's role; false without a connection controller.</summary>
    public static bool deviceIsHost => ConnectionController.getInstance()?.isHost() ?? false;

    /// <summary>Empties the registry, keeping only the given components, so that a reloaded scene numbers afresh.</summary>
    public static void clearState(IEnumerable<mNetworkBehaviour>? persistedBehaviours = null)
    {
        instances.Clear();
        foreach (var behaviour in persistedBehaviours ?? [])
            instances[behaviour.networkIdentity] = behaviour;
    }

    public static void processNetworkBehaviourMessage(mNetworkBehaviourMessage message) =>
        instances.GetValueOrDefault(message.getReceiverNetworkIdentity()).IfExists()?.deliver(message);

    public virtual void registerNetworkIdentity()
    {
        if (OFFLINE_MODE)
            return;

        // What the scene before left behind differs between the devices, and must not shift this one's numbers.
        if (registryScene != Scene.LoadCount)
        {
            registryScene = Scene.LoadCount;
            clearState([.. instances.Values.Where(behaviour => behaviour.Exists())]);
        }
        if (networkIdentity == 0)
            networkIdentity = (ushort)(instances.Count + 1);
        if (isTaken(networkIdentity))
            networkIdentity = (ushort)(instances.Count + CollisionOffset);
        while (isTaken(networkIdentity))
            networkIdentity++;
        instances[networkIdentity] = this;
    }

    /// <summary>
    /// Read every value before acting on any: a short frame, an absurd number or a failed
    /// <see cref="mNetworkBehaviourMessage.require"/> ends the call and drops the message.
    /// </summary>
    public virtual void receiveNetworkMessage(mNetworkBehaviourMessage message)
    {
    }

    /// <summary>This device decides what the component does.</summary>
    public bool hasAuthority() => !hasPeer || localAuthority || (hostAuthority && deviceIsHost);

    /// <summary>This device's player owns the component.</summary>
    public bool getLocalAuthority() => localAuthority || OFFLINE_MODE;

    public void setLocalAuthority(bool on) => (localAuthority, hostAuthority) = (on, false);

    public int getNetworkIdentity() => networkIdentity;

    public void setNetworkIdentity(ushort identity) => networkIdentity = identity;

    public void disableNetworking()
    {
        if (networkIdentity != 0)
            instances.Remove(networkIdentity);
        networkIdentity = 0;
    }

    public mNetworkBehaviourMessageBuilder getBehaviourMessageBuilder(byte category) =>
        mNetworkBehaviourMessageBuilder.getBuilder(networkIdentity, category);

    public mNetworkBehaviourMessageBuilder getBehaviourMessageBuilder(char category) =>
        mNetworkBehaviourMessageBuilder.getBuilder(networkIdentity, category);

    /// <summary>Sends to the peer, if there is one; <paramref name="toAll"/> also delivers to this component at once.</summary>
    public void sendNetworkBehaviourMessage(mNetworkBehaviourMessageBuilder builder, bool reliable, bool toAll)
    {
        if (!hasPeer && !toAll)
            return;
        byte[] frame = [.. builder.getMessageData()];
        sendNetworkBehavMessage(frame, reliable);
        if (toAll)
            deliver(mNetworkBehaviourMessage.createEcho(frame, reliable));
    }

    public void sendNetworkBehavMessage(byte[] frame, bool reliable)
    {
        if (!hasPeer)
            return;
        if (networkIdentity == 0)
            throw new InvalidOperationException("Unlisted network behaviour cannot send messages");
        ConnectionController.getInstance()?.SendMessageToOtherPlayer(reliable, mNetworkEventCode.BEHAVIOUR_MESSAGE, frame);
    }

    /// <summary>
    /// For a message that only the side with authority sends: true when the peer sent it although that side is this
    /// one. The local echo is never forged.
    /// </summary>
    protected bool isForged(mNetworkBehaviourMessage message) => !message.isEcho && hasAuthority();

    protected override void OnCreate() => registerNetworkIdentity();

    private static bool isTaken(ushort identity) => identity == 0 || instances.GetValueOrDefault(identity).Exists();

    private void deliver(mNetworkBehaviourMessage message)
    {
        try
        {
            receiveNetworkMessage(message);
        }
        catch (MalformedMessageException fault)
        {
            Log.Warning($"Dropped a message to {this}: {fault.Message}");
        }
    }
}
