/*
 * Assembles outgoing frames in one static buffer that mNetworkBehaviourMessage reads back in the
 * same order. getBuilder empties the buffer and writes the header, and the chained add methods
 * append to it. A frame must therefore be finished and copied before the next getBuilder call, as
 * sendNetworkBehaviourMessage does before it delivers an echo.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Brakmoor.Game;

/// <summary>Writes a frame: identity, category, then untagged little-endian values. Shared: one frame at a time.</summary>
public sealed class mNetworkBehaviourMessageBuilder
{
    private static readonly mNetworkBehaviourMessageBuilder instance = new();

    private readonly List<byte> messageData = new(1024);

    private mNetworkBehaviourMessageBuilder()
    {
    }

    public static mNetworkBehaviourMessageBuilder getBuilder(ushort identity, char category) =>
        getBuilder(identity, (byte)category);

    public static mNetworkBehaviourMessageBuilder getBuilder(ushort identity, byte category)
    {
        instance.messageData.Clear();
        instance.addUShorts(identity).messageData.Add(category);
        return instance;
    }

    public mNetworkBehaviourMessageBuilder addShorts(params ReadOnlySpan<short> values) =>
        addUShorts(MemoryMarshal.Cast<short, ushort>(values));

    public mNetworkBehaviourMessageBuilder addUShorts(params ReadOnlySpan<ushort> values)
    {
        foreach (ushort value in values)
            BinaryPrimitives.WriteUInt16LittleEndian(append(sizeof(ushort)), value);
        return this;
    }

    public mNetworkBehaviourMessageBuilder addInts(params ReadOnlySpan<int> values)
    {
        foreach (int value in values)
            BinaryPrimitives.WriteInt32LittleEndian(append(sizeof(int)), value);
        return this;
    }

    /// <summary>
    /// Reinterprets the bits and converts nothing: 1f goes out as the bytes 00 00 80 3F.
    /// </summary>
    public mNetworkBehaviourMessageBuilder addFloats(params ReadOnlySpan<float> values) =>
        addInts(MemoryMarshal.Cast<float, int>(values));

    public mNetworkBehaviourMessageBuilder addBooleans(params ReadOnlySpan<bool> values)
    {
        foreach (bool value in values)
            messageData.Add((byte)(value ? 'Y' : 'N'));
        return this;
    }

    public mNetworkBehaviourMessageBuilder addStrings(params ReadOnlySpan<string> values)
    {
        // The length goes first, in bytes, as getNextString expects; an empty string is just a
        // zero.
        foreach (string value in values)
            addInts(value.Length * sizeof(char)).addUShorts(MemoryMarshal.Cast<char, ushort>(value));
        return this;
    }

    /// <summary>
    /// This is the live buffer, which the next getBuilder call clears.
    /// </summary>
    public List<byte> getMessageData() => messageData;

    private Span<byte> append(int size)
    {
        // SetCount leaves the new bytes unset, so the caller must write all of them, and use the
        // span before the list grows again.
        CollectionsMarshal.SetCount(messageData, messageData.Count + size);
        return CollectionsMarshal.AsSpan(messageData)[^size..];
    }
}
