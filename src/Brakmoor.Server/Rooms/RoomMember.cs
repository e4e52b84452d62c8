using LiteNetLib;

namespace Brakmoor.Server;

/// <summary>One connected player.</summary>
/// <param name="loop">The relay loop that serves this player.</param>
internal sealed class RoomMember(LiteNetPeer peer, RoomHello hello, RelayLoop loop)
{
    // In packets. A fight sends a few hundred a second, and the longest event is about 4,700 at once.
    private const double Burst = 10_000;
    private const double RefillEachMillisecond = 2;

    private double allowance = Burst;
    private Room? room;
    private long refilledAt = Environment.TickCount64;

    public LiteNetPeer Peer => peer;

    public RelayLoop Loop => loop;

    public string Account { get; } = hello.Username;

    /// <summary>The players whom this one can meet.</summary>
    public (string Application, string Version) Crowd { get; } = (hello.ApplicationId, hello.GameVersion);

    /// <summary>Set under the room service's lock, and read without it by the loop that relays for this member.</summary>
    public Room? Room
    {
        get => Volatile.Read(ref room);
        set => Volatile.Write(ref room, value);
    }

    public int Actor { get; set; }

    /// <summary>How much of an unfinished long event has passed.</summary>
    public int EventBytes { get; set; }

    /// <summary>It answers pings but takes nothing off the queue that is kept for it.</summary>
    public bool IsClogged => peer.GetPacketsCountInReliableQueue(ordered: true) > 2 * Burst;

    /// <summary>False once the member sends more than any game does.</summary>
    public bool Spend(int packets)
    {
        long now = Environment.TickCount64;
        allowance = Math.Min(Burst, allowance + (now - refilledAt) * RefillEachMillisecond) - packets;
        refilledAt = now;
        return allowance >= 0;
    }

    public void Tell(RoomNotice notice) => peer.Send(RoomWire.Control(notice), DeliveryMethod.ReliableOrdered);
}
