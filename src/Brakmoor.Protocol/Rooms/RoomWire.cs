using System.Text.Json;

namespace Brakmoor.Protocol;

/// <summary>The first byte of a packet between a game and a room server.</summary>
public enum RoomPacket : byte
{
    /// <summary>An event code, then the event's content or the last of it.</summary>
    Event,

    /// <summary>A leading piece of a long reliable event. The server passes pieces on as they come and stores none.</summary>
    Piece,

    /// <summary>JSON: a <see cref="RoomRequest"/> towards the server, a <see cref="RoomNotice"/> from it.</summary>
    Control,
}

public static class RoomWire
{
    /// <summary>Content in one packet; fits the smallest datagram that the transport uses.</summary>
    public const int PieceBytes = 900;

    public const int MaxEventBytes = 4 << 20;

    /// <summary>A side that is silent for this long is taken for dead.</summary>
    public const int TimeoutMilliseconds = 6000;

    /// <summary>A ping is this many bytes outside any connection, sent back unchanged.</summary>
    public const int PingBytes = sizeof(long);

    /// <summary>Rooms whose names begin so, and end in "-" and an account id, are for that guest and the inviter alone.</summary>
    public const string InvitationPrefix = "INVITED-";

    public static byte[] Control<T>(T message) =>
        [(byte)RoomPacket.Control, .. JsonSerializer.SerializeToUtf8Bytes(message, Wire.Json)];

    /// <summary>Null for anything but a control packet with a <typeparamref name="T"/>.</summary>
    public static T? ReadControl<T>(ReadOnlySpan<byte> packet)
        where T : class
    {
        try
        {
            return packet is [(byte)RoomPacket.Control, .. var json] ? JsonSerializer.Deserialize<T>(json, Wire.Json) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
