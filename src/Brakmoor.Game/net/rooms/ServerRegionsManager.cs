/*
 * Measures the round trip to each offered region and keeps the results for choosing where a match
 * is played. pingRegions pings in the background and waits until the results are stored; pingIn
 * looks them up, in this list or in one from another player.
 */
using System.Net;

namespace Brakmoor.Game;

/// <summary>How far each region is. Measured once a run.</summary>
public sealed class ServerRegionsManager : Singleton<ServerRegionsManager>
{
    /// <summary>Assumed for a region that was not measured.</summary>
    public const int DEFAULT_PING = 200;

    private readonly List<ServerRegion> regions = [];
    private bool pinged;

    public static int pingIn(List<ServerRegion> measured, RegionCode code) =>
        measured.Where(region => region.code == code).Select(region => region.ping).FirstOrDefault(DEFAULT_PING);

    public bool hasPinged() => pinged;

    public List<ServerRegion> getServerRegions() => regions;

    public int getRegionPing(RegionCode code) => pingIn(regions, code);

    public IEnumerator<Wait> pingRegions(OrderedDictionary<RegionCode, IPEndPoint> offered)
    {
        if (pinged)
            yield break;
        // Set before the pings go out, so a second call returns at once, even while the list is
        // still empty.
        pinged = true;
        bool done = false;
        Background.Run(() => Task.WhenAll(offered.Values.Select(RoomNetwork.Ping)), pings =>
        {
            // Task.WhenAll keeps the order of its tasks, so each ping meets its own region.
            // Regions without an answer are left out.
            foreach (var (code, ping) in offered.Keys.Zip(pings))
            {
                if (ping.HasValue)
                    regions.Add(new(code, ping.Value));
            }
            done = true;
        });
        yield return Wait.Until(() => done);
    }
}
