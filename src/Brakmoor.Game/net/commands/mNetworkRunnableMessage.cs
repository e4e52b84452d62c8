namespace Brakmoor.Game;

/// <summary>A command that travels whole and is run on arrival. Every subclass has a line in <see cref="GraphClass"/>.</summary>
public abstract class mNetworkRunnableMessage
{
    public static byte[] ObjectToByteArray(object value) => ObjectGraph.Write(value);

    public static T ByteArrayToObject<T>(byte[] bytes) => ObjectGraph.Read<T>(bytes);

    public static mNetworkRunnableMessage constructMessage(byte[] bytes) => ByteArrayToObject<mNetworkRunnableMessage>(bytes);

    public static byte[] deconstructMessage(mNetworkRunnableMessage message) => ObjectToByteArray(message);

    public abstract void runMessage();

    /// <summary>Whether a peer in that role may send this now. A device's message to itself is not asked.</summary>
    public virtual bool mayComeFrom(bool senderIsHost) => true;

    /// <summary>What the command acts on. When that is not there, the command is dropped.</summary>
    protected static T target<T>(T? candidate)
        where T : class => candidate.IfExists() ?? throw new MalformedMessageException($"there is no {typeof(T).Name}");
}
