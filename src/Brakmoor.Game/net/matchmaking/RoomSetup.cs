/*
 * Turns a room that was just entered into a match on which both devices agree. After the profiles
 * are swapped, each device works out host and region by itself from the two profiles, without
 * asking the other. If another region is better, both reconnect there and meet in a room of the
 * same name. A partner missing before the agreement gives RESTART; after it, the result depends on
 * whether the company or only the room is still there.
 */
using static Brakmoor.Game.ConnectionController;

namespace Brakmoor.Game;

/// <summary>From a room to a match: swap profiles, agree on the host and the region, and move there together.</summary>
public sealed class RoomSetup(mRealtimeClient client, ConnectionController controller, Action<MatchmakingResult> finish)
{
    private const float PartnerTimeout = 7;
    private const float RegionTimeout = 6;
    private const float RejoinTimeout = 5;
    private const int WorstPingSum = 10_000;

    private bool HasCompany => client.Session is { HasCompany: true };

    /// <summary>The higher rating hosts; between equals, whoever entered first.</summary>
    public static bool resolveHost(int rating, int otherRating, int actor, int otherActor) =>
        rating == otherRating ? actor < otherActor : rating > otherRating;

    /// <summary>Both devices walk the host's list in its order, so both arrive at the same region.</summary>
    public static RegionCode resolveBestRegion(RegionCode current, List<ServerRegion> ofHost, List<ServerRegion> ofPeer)
    {
        // Only a strictly smaller sum replaces the best, so ties go to the earlier entry and an
        // empty list keeps the current region. With 40 and 90 here for eu and us, and 120 and 60
        // there, the sums are 160 and 150, and us wins. A region the peer did not measure counts
        // as 200.
        var (best, bestSum) = (current, (long)WorstPingSum);
        foreach (var (code, ping) in ofHost)
        {
            long sum = (long)ping + ServerRegionsManager.pingIn(ofPeer, code);
            if (sum < bestSum)
                (best, bestSum) = (code, sum);
        }
        return best;
    }

    public IEnumerator<Wait> run()
    {
        // There is no deadline: a player who opened a room waits here for as long as the room
        // lasts.
        yield return Wait.Until(() => HasCompany || !client.isInRoom());
        if (client.isInRoom())
        {
            controller.sendPlayerData();
            yield return new Deadline(PartnerTimeout).Until(() => controller.coPlayer is not null || !HasCompany);
        }
        if (controller.coPlayer is not { } coPlayer || client.Session is not { RoomName: { } name, Other: { } other } session)
        {
            finish(MatchmakingResult.RESTART);
            yield break;
        }

        int rating = SkirmishRatingManager.Instance.getUndeductedRating();
        // A rating of 1200 hosts against 1150; at 1200 each, actor 1 hosts and actor 2 is the
        // guest. The two devices see the arguments swapped, so they reach opposite answers.
        client.isHost = resolveHost(rating, coPlayer.rating, session.Actor, other.Number);
        Log.Info($"In {name} as actor {session.Actor}, {(client.isHost ? "hosting" : "a guest")}");
        var (current, own) = (client.getCurrentRegion(), ServerRegionsManager.Instance.getServerRegions());
        var best = client.isHost
            ? resolveBestRegion(current, own, coPlayer.serverRegions)
            : resolveBestRegion(current, coPlayer.serverRegions, own);
        // JoinOrCreate lets either device arrive first: one makes the room and the other joins it.
        if (best != current)
            yield return Wait.For(move(best, new(RoomOperation.JoinOrCreate, name) { Partner = other.Account }));
        finish(HasCompany ? MatchmakingResult.SUCCESS
            : client.isInRoom() ? MatchmakingResult.RESTART
            : MatchmakingResult.NO_CONNECTION);
    }

    private IEnumerator<Wait> move(RegionCode region, RoomRequest sameRoom)
    {
        client.connectToRegion(region);
        yield return new Deadline(RegionTimeout).Until(() => client.Session is null or { Connected: true });
        // A session that is not connected by now refuses the request, and run then reports
        // NO_CONNECTION.
        if (client.Session is not { } session || !session.TryEnter(sameRoom))
            yield break;
        yield return new Deadline(RejoinTimeout).Until(() => !session.AwaitsAnswer);
        yield return new Deadline(PartnerTimeout).Until(() => HasCompany || !client.isInRoom());
    }
}
