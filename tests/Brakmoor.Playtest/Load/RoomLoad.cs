using System.Diagnostics;
using Brakmoor.Protocol;

namespace Brakmoor.Playtest;

/// <summary>Measures how long an event takes through a server process with a thousand busy rooms.</summary>
internal static class RoomLoad
{
    private const int MarkedRooms = 1000;
    private const int EventsEachSecond = 30;
    private const int WarmUpSeconds = 4;
    private const int MeasuredSeconds = 10;
    private const double LeastShare = 0.999;
    private const double SlowestMilliseconds = 20;

    /// <summary>As many players as one server admits; see the room service.</summary>
    private const int MostPlayers = 10_000;

    /// <summary>
    /// The players that one thread plays. A thousand each fell up to a second behind, and 500 each still seconds behind on
    /// a machine whose load average was 80; with more threads the load keeps its share of a busy machine.
    /// </summary>
    private const int PlayersEachDriver = 250;

    /// <summary>Measures a thousand rooms, then more in steps of a thousand until the server falls short.</summary>
    /// <param name="loops">The server's relay loops, or null for its own choice.</param>
    /// <returns>Whether a thousand rooms met the mark.</returns>
    public static async Task<bool> Run(int? loops)
    {
        if (!await Measure(MarkedRooms, loops))
            return false;
        int most = MarkedRooms;
        while (most + MarkedRooms <= MostPlayers / 2 && await Measure(most + MarkedRooms, loops))
            most += MarkedRooms;
        string end = most + MarkedRooms > MostPlayers / 2 ? ", as many as it admits players for" : "";
        Console.WriteLine($"rooms: one server process holds {most} rooms at that mark{end}");
        return true;
    }

    private static async Task<bool> Measure(int rooms, int? loops)
    {
        var folder = Directory.CreateTempSubdirectory("brakmoor-");
        try
        {
            // The load plays every room with two accounts.
            string[] settings = ["--Limits:RoomConnectionsPerPlayer", $"{MostPlayers}", .. loops is { } count ? new[] { "--Rooms:Loops", $"{count}" } : []];
            using var server = new ServerProcess(folder.FullName, 0, settings);
            using var left = await new BackendCaller(server.Address).SignIn("left device");
            using var right = await new BackendCaller(server.Address).SignIn("right device");
            RoomHello[] hellos = [await RoomCaller.HelloOf(left), await RoomCaller.HelloOf(right)];
            int port = (await left.Send(RoomCalls.GetRegions))[0].Port;
            int drivers = rooms * 2 / PlayersEachDriver;
            using var start = new Barrier(drivers);
            long droppedBefore = DroppedDatagrams.At(new HashSet<int> { port });
            var (busyBefore, clock) = (server.ProcessorTime, Stopwatch.StartNew());
            var byDriver = await Task.WhenAll(Enumerable.Range(0, drivers).Select(driver =>
                Task.Factory.StartNew(() => Drive(Seat(driver, port, hellos, start)), TaskCreationOptions.LongRunning)));
            var times = new Times(
                [.. byDriver.SelectMany(driver => driver.Relay).Order()], [.. byDriver.SelectMany(driver => driver.Whole).Order()]);
            double cores = (server.ProcessorTime - busyBefore) / clock.Elapsed;
            var dropped = (DroppedDatagrams.At(new HashSet<int> { port }) - droppedBefore, byDriver.Sum(driver => driver.Dropped));
            return Report(rooms, times, byDriver.Max(driver => driver.Late), dropped, cores);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <param name="late">How far behind its schedule the load itself sent, in milliseconds.</param>
    /// <param name="dropped">The datagrams that the system dropped at the server's sockets and at the players'.</param>
    /// <param name="cores">The processor time that the server used while the players joined and played, over the time taken.</param>
    private static bool Report(int rooms, Times times, double late, (long Server, long Players) dropped, double cores)
    {
        double share = (double)times.Relay.Length / (rooms * 2 * EventsEachSecond * MeasuredSeconds);
        double slow = Percentile(times.Relay, 99);
        string load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        Console.WriteLine($"rooms: {rooms} at {EventsEachSecond} events/s each way, {share:0.00%} delivered (at least {LeastShare:0.0%}); "
            + $"in the relay, from the sender's datagram to the relayed one reaching the receiver's socket, median {Percentile(times.Relay, 50):0.0} ms, "
            + $"99th percentile {slow:0.0} ms (at most {SlowestMilliseconds}); from sender to the receiving player, "
            + $"median {Percentile(times.Whole, 50):0.0} ms, 99th percentile {Percentile(times.Whole, 99):0.0} ms; "
            + $"the players sent up to {late:0} ms late; datagrams dropped by the system at the server's sockets {dropped.Server}, "
            + $"at the players' {dropped.Players}; the server used {cores:0.0} cores while they joined and played; load average {load}");
        return share >= LeastShare && slow <= SlowestMilliseconds;
    }

    private static double Percentile(double[] sorted, int percent) => sorted[sorted.Length * percent / 100];

    /// <summary>Connects one driver's players; neighbours in the list share a room.</summary>
    private static List<BareRoomClient> Seat(int driver, int port, RoomHello[] hellos, Barrier start)
    {
        List<BareRoomClient> players = [];
        for (int i = 0; i < PlayersEachDriver; i++)
        {
            var player = new BareRoomClient(port, hellos[i % 2]);
            player.PumpUntil(() => player.IsConnected);
            player.Send(RoomWire.Control(new RoomRequest(RoomOperation.JoinOrCreate, $"room-{driver}-{i / 2}")));
            players.Add(player);
            if (i % 50 == 49)
                players.ForEach(seated => seated.Pump());
        }
        start.SignalAndWait();
        return players;
    }

    /// <summary>
    /// Players send in turn, one event in ten reliably. Only those with one on its way listen. Once all are sent, they
    /// listen a second longer, so that the last ones count when they arrive. Each event is timed twice: to the moment
    /// that its datagram reached the receiver's socket, which this machine's stamp tells whenever this thread gets to
    /// read it, and to the moment that the receiver read it, which also holds this thread's own delays.
    /// </summary>
    private static (List<double> Relay, List<double> Whole, double Late, long Dropped) Drive(List<BareRoomClient> players)
    {
        int eachSecond = players.Count * EventsEachSecond;
        int total = eachSecond * (WarmUpSeconds + MeasuredSeconds);
        long[] sentAt = new long[total];
        List<double> relay = new(total);
        List<double> whole = new(total);
        bool[] awaited = new bool[players.Count];
        List<int> listeners = [];
        foreach (var player in players)
        {
            player.Received += packet =>
            {
                if (packet[0] != (byte)RoomPacket.Event)
                    return;
                int number = BitConverter.ToInt32(packet[2..]);
                awaited[number % players.Count ^ 1] = false;
                if (number < eachSecond * WarmUpSeconds)
                    return;
                long sent = sentAt[number];
                whole.Add(TimeSpan.FromTicks(DateTime.UtcNow.Ticks - sent).TotalMilliseconds);
                relay.Add(TimeSpan.FromTicks((player.ArrivedAt ?? throw new PlaytestFailure("No arrival was stamped.")) - sent).TotalMilliseconds);
            };
        }

        byte[] movement = new byte[13];
        var watch = Stopwatch.StartNew();
        double late = 0;
        long? finished = null;
        for (int next = 0; finished is not { } end || Stopwatch.GetElapsedTime(end).TotalSeconds < 1; Thread.Sleep(0))
        {
            for (int due = Math.Min(total, (int)(watch.Elapsed.TotalSeconds * eachSecond)); next < due; next++)
            {
                if (next >= eachSecond * WarmUpSeconds)
                    late = Math.Max(late, watch.Elapsed.TotalMilliseconds - next * 1000.0 / eachSecond);
                int sender = next % players.Count;
                BitConverter.TryWriteBytes(movement.AsSpan(2), next);
                players[sender].Send(movement, reliable: (next / players.Count + sender) % 10 == 0);
                players[sender].Receive();
                sentAt[next] = DateTime.UtcNow.Ticks;
                players[sender].Flush();
                if (!awaited[sender ^ 1])
                    listeners.Add(sender ^ 1);
                awaited[sender ^ 1] = true;
            }
            if (next == total)
                finished ??= Stopwatch.GetTimestamp();
            listeners.ForEach(listener => players[listener].Receive());
            listeners.RemoveAll(listener => !awaited[listener]);
        }
        long dropped = DroppedDatagrams.At(players.Select(player => player.Port).ToHashSet());
        players.ForEach(player => player.Dispose());
        return (relay, whole, late, dropped);
    }

    /// <param name="Relay">Each event's time in the relay, sorted.</param>
    /// <param name="Whole">Each event's time from player to player, sorted.</param>
    private sealed record Times(double[] Relay, double[] Whole);
}
