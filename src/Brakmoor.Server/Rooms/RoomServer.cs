using System.Net;
using LiteNetLib;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Server;

/// <summary>
/// The room service of one region. Its relay loops share one UDP port, each with a socket of its own, and the system
/// hands every player to one of them. Rooms and who is in them change under one lock; relaying takes none.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private const int MaxMembers = 10_000;
    private const int MaxUnchecked = 512;

    private readonly RoomDirectory directory;
    private readonly Limits limits;
    private readonly Func<RoomHello, Task<bool>> checkToken;
    private readonly Lock gate = new();
    private readonly Dictionary<string, int> connectionsOf = [];
    private readonly RelayLoop[] loops;
    private readonly Thread sender;
    private int beingChecked;
    private int members;
    private volatile bool stopping;

    /// <param name="loopCount">One for each core the machine has, unless another number is given.</param>
    /// <param name="niceness">Of the relay's threads, where the system allows; see <see cref="Niceness"/>.</param>
    internal RoomServer(
        IPEndPoint address,
        Limits limits,
        int loopCount,
        int niceness,
        Func<RoomHello, Task<bool>> checkToken,
        Action<string> invitationEnded,
        ILogger log)
    {
        (this.limits, this.checkToken, Log) = (limits, checkToken, log);
        directory = new(invitationEnded, limits.ListedRoomsPerPlayer);
        NetDebug.Logger = new TransportLog(log);
        ((loops, sender), bool granted) = Niceness.StartWith(niceness, () =>
        {
            bool shared = loopCount > 1;
            using var reserved = shared && address.Port == 0 ? SharedPort.Reserve(address.Address) : null;
            int port = reserved is null ? address.Port : SharedPort.PortOf(reserved);
            var first = new RelayLoop(this, new(address.Address, port), shared, 0);
            RelayLoop[] all = [first, .. Enumerable.Range(1, loopCount - 1)
                .Select(index => new RelayLoop(this, new(address.Address, first.Port), shared: true, index))];
            // The sender is handed its loops, as it may run before the fields are set.
            var sending = new Thread(() => SendRelayed(all)) { IsBackground = true, Name = "rooms' sender" };
            sending.Start();
            return (all, sending);
        });
        Port = loops[0].Port;
        if (!granted)
            log.LogWarning("The system refused the room service's threads a niceness of {Niceness}.", niceness);
    }

    public int Port { get; }

    public int RoomCount
    {
        get
        {
            lock (gate)
                return directory.Count;
        }
    }

    internal ILogger Log { get; }

    public void Dispose()
    {
        stopping = true;
        sender.Join();
        foreach (var loop in loops)
            loop.Dispose();
    }

    /// <returns>Whether the hello goes on to have its token checked.</returns>
    internal bool StartCheck()
    {
        if (Volatile.Read(ref members) >= MaxMembers || Interlocked.Increment(ref beingChecked) > MaxUnchecked)
        {
            Interlocked.Decrement(ref beingChecked);
            return false;
        }
        return true;
    }

    internal async Task<bool> IsGenuine(RoomHello hello)
    {
        try
        {
            return await checkToken(hello);
        }
        catch (Exception fault)
        {
            Log.LogWarning("A room token could not be checked: {Reason}", fault.Message);
            return false;
        }
        finally
        {
            Interlocked.Decrement(ref beingChecked);
        }
    }

    /// <summary>A player's connections are counted, so that one token cannot fill the server.</summary>
    internal bool Arrive(string account)
    {
        lock (gate)
        {
            int held = connectionsOf.GetValueOrDefault(account);
            if (held >= limits.RoomConnectionsPerPlayer)
                return false;
            connectionsOf[account] = held + 1;
            members++;
            return true;
        }
    }

    internal void Handle(RoomMember member, RoomRequest request)
    {
        lock (gate)
            directory.Handle(member, request);
    }

    internal void Leave(RoomMember member)
    {
        lock (gate)
        {
            directory.Remove(member);
            Depart(member.Account);
        }
    }

    internal void Depart(string account)
    {
        lock (gate)
        {
            int held = connectionsOf[account] - 1;
            if (held == 0)
                connectionsOf.Remove(account);
            else
                connectionsOf[account] = held;
            members--;
        }
    }

    /// <summary>Sends the notices of a request now, to whichever loops serve the players in its room.</summary>
    internal void Flush()
    {
        foreach (var loop in loops)
            loop.Flush();
    }

    /// <summary>
    /// Each millisecond, one wake of each loop's sending thread for all that was relayed meanwhile: waking it for each
    /// packet, or a thread of each loop for this, cost more than it saved.
    /// </summary>
    private void SendRelayed(RelayLoop[] all)
    {
        while (!stopping)
        {
            Thread.Sleep(Volatile.Read(ref members) > 0 ? 1 : 5);
            foreach (var loop in all)
                loop.SendRelayed();
        }
    }

    /// <summary>Left alone, the transport writes a line to the console for every stray datagram.</summary>
    private sealed class TransportLog(ILogger log) : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] values) => log.LogDebug("{Text}", text);
    }
}
