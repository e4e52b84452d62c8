/*
 * Turns a received byte array into typed values, read strictly in the order in which
 * mNetworkBehaviourMessageBuilder wrote them. createMessage borrows a reader from a shared ring
 * and consumes the header, so the getNext methods start at the first payload value. They go
 * through take, which moves the read position and throws MalformedMessageException when bytes run
 * out; mNetworkBehaviour.deliver catches that and drops the message.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Brakmoor.Game;

/// <summary>Reads one frame. Readers are reused, so a receiver takes what it needs and keeps no reference.</summary>
public sealed class mNetworkBehaviourMessage
{
    public const int POOL_SIZE = 1023;
    /// <summary>
    /// Two bytes of identity and one of category.
    /// </summary>
    public const int HeaderSize = 3;

    private static readonly List<mNetworkBehaviourMessage> messagePool = [];
    private static int currentMessage;

    private byte[] data = [];
    private int readPosition;
    private ushort destinationNetworkIdentity;
    private bool reliable;

    public byte Category { get; set; }

    /// <summary>This device sent it to itself; otherwise it came from the peer.</summary>
    public bool isEcho { get; private set; }

    public static mNetworkBehaviourMessage createMessage(byte[] data, bool reliable, ushort offset = 0)
    {
        // The ring gains one reader a call until it holds 1023. Call 1024 takes index 0 again and
        // overwrites the reader that call 1 returned.
        if (messagePool.Count < POOL_SIZE)
            messagePool.Add(new());
        var message = messagePool[currentMessage];
        currentMessage = (currentMessage + 1) % POOL_SIZE;
        message.changeData(data, offset);
        message.destinationNetworkIdentity = message.getNextUShort();
        message.Category = message.take(1)[0];
        (message.reliable, message.isEcho) = (reliable, false);
        return message;
    }

    public ushort getReceiverNetworkIdentity() => destinationNetworkIdentity;

    public char getCategory() => (char)Category;

    public bool isReliable() => reliable;

    public short getNextShort() => BinaryPrimitives.ReadInt16LittleEndian(take(sizeof(short)));

    public ushort getNextUShort() => BinaryPrimitives.ReadUInt16LittleEndian(take(sizeof(ushort)));

    public int getNextInt() => BinaryPrimitives.ReadInt32LittleEndian(take(sizeof(int)));

    public float getNextFloat() => ReceivedNumber.Checked(BinaryPrimitives.ReadSingleLittleEndian(take(sizeof(float))));

    /// <summary>
    /// Any byte other than 'Y' reads as false.
    /// </summary>
    public bool getNextBoolean() => take(1)[0] == 'Y';

    /// <summary>
    /// The prefix counts bytes, not characters: "ab" is a 4 followed by four bytes.
    /// </summary>
    public string getNextString() => Encoding.Unicode.GetString(take(getNextInt()));

    /// <summary>Drops the message unless a value read from it makes sense, such as an index being in range.</summary>
    public void require([DoesNotReturnIf(false)] bool condition)
    {
        if (!condition)
            throw new MalformedMessageException($"a value of category {Category} is out of range");
    }

    public void changeData(byte[] data, int offset) => (this.data, readPosition) = (data, offset);

    public override string ToString() =>
        $"destination {destinationNetworkIdentity}, category {getCategory()}, data {string.Concat(data.Skip(readPosition))}";

    internal static mNetworkBehaviourMessage createEcho(byte[] data, bool reliable)
    {
        var message = createMessage(data, reliable);
        // Set afterwards, because createMessage clears the flag that a reused reader may still
        // carry.
        message.isEcho = true;
        return message;
    }

    private ReadOnlySpan<byte> take(int size)
    {
        // A string's length prefix comes from the sender and may be negative or huge. Subtracting,
        // rather than adding size to readPosition, keeps the check from overflowing.
        if (size < 0 || size > data.Length - readPosition)
            throw new MalformedMessageException("the frame is too short");
        readPosition += size;
        return data.AsSpan(readPosition - size, size);
    }
}
