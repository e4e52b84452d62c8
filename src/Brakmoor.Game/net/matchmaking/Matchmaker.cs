/*
 * Finds or opens a room for one match request, in routines that wait across frames. Every search
 * or invitation sends its room requests through enter, then hands over to setUpIf, which runs
 * RoomSetup if a usable room was reached and reports NO_CONNECTION if not. Both ways end in
 * finish, which passes the result to the callback. The routines read client.Session anew after
 * each wait, because it can become null in the meantime.
 */
using static Brakmoor.Game.ConnectionController;

namespace Brakmoor.Game;

/// <summary>One request for a match: its way into a room. Each routine ends with exactly one result.</summary>
internal sealed class Matchmaker(mRealtimeClient client, ConnectionController controller, Action<MatchmakingResult> callback)
{
    private const string RankedLobby = "skrmRnkd";
    private const float RetryDelay = 5;
    private const float JoinTimeout = 7;
    private const float OwnRoomTimeout = 5;
    private const float OwnRoomPatience = 18;
    private const float PauseAfterOwnRoom = 2.5f;

    /// <summary>The last request went out; it may still have been turned down.</summary>
    private bool requested;

    private bool HasCompany => client.Session is { HasCompany: true };

    public IEnumerator<Wait> invite(string roomName, Action<string> onRoomName)
    {
        yield return Wait.For(enter(new(RoomOperation.Create, roomName), JoinTimeout, retry: true));
        // The name is handed out before the setup starts, since RoomSetup first waits for the
        // invited player, who needs this name to come.
        if (client.isInRoom())
            onRoomName(roomName);
        yield return setUpIf(client.isInRoom());
    }

    public IEnumerator<Wait> accept(string roomName)
    {
        yield return Wait.For(enter(new(RoomOperation.Join, roomName), JoinTimeout, retry: true));
        // Being in the room is not enough here: if the inviter has already gone, the request ends
        // as NO_CONNECTION.
        yield return setUpIf(HasCompany);
    }

    public IEnumerator<Wait> searchCasual()
    {
        var search = new RoomRequest(RoomOperation.JoinRandom) { Properties = new() { ["skrmqkplay"] = 1 } };
        yield return Wait.For(enter(search, JoinTimeout, retry: true));
        if (!client.isInRoom())
        {
            // The copy keeps the properties of the search, so the new room carries the same
            // skrmqkplay value that other casual searches ask for.
            var room = search with { Operation = RoomOperation.Create, Name = $"cslroom_{Guid.NewGuid()}" };
            yield return Wait.For(enter(room, JoinTimeout));
        }
        yield return setUpIf(client.isInRoom());
    }

    /// <summary>Looks in ever wider bands, and waits in a room of its own between the sweeps, until somebody is found.</summary>
    public IEnumerator<Wait> searchRanked(int rating)
    {
        var band = RatingBand.First;
        while (true)
        {
            var search = new RoomRequest(RoomOperation.JoinRandom) { Lobby = RankedLobby, Filter = band.FilterAround(rating) };
            yield return Wait.For(enter(search, JoinTimeout, retry: true));
            // When requested is still false after the retry, no search could be sent at all, and
            // widening the band would not help.
            if (!requested || HasCompany)
                break;
            // A room was joined but its owner has left it. The band keeps its width, only the step
            // goes back to the start, and the search is repeated after the delay.
            if (client.isInRoom())
            {
                band = band with { increment = RatingBand.FirstIncrement };
                yield return leaveAndWait(RetryDelay);
                continue;
            }
            // The first sweep searches at 2, 6, 10 and so on up to 26; widening to 30 reaches the
            // stop. NextSweep then goes on from 30 with a stop at 50 and a step of 6.
            band = band.Widened();
            if (!band.IsExhausted)
                continue;

            band = band.NextSweep();
            yield return Wait.For(waitInRankedRoom(rating));
            // Without a room, its creation failed or the connection went; with company, the search
            // is over. Otherwise nobody came, and the room must be left before the next sweep can
            // enter another.
            if (!client.isInRoom() || HasCompany)
                break;
            yield return leaveAndWait(PauseAfterOwnRoom);
        }
        yield return setUpIf(requested && HasCompany);
    }

    private IEnumerator<Wait> waitInRankedRoom(int rating)
    {
        var room = new RoomRequest(RoomOperation.Create, $"rnkedroom_{Guid.NewGuid()}")
        {
            Lobby = RankedLobby,
            Properties = new() { ["C0"] = rating },
        };
        yield return Wait.For(enter(room, OwnRoomTimeout));

        // Of two players who wait side by side, one must give up first to find the other.
        yield return new Deadline(OwnRoomPatience + Dice.Shared.Range(-2f, 2f)).Until(() => HasCompany || !client.isInRoom());
    }

    /// <summary>
    /// Returns without saying how it went: callers look at the client afterwards. A refused request
    /// is tried once more at most, after leaving whatever blocked it, because the inner call does
    /// not pass retry on. A session that vanishes ends the wait early.
    /// </summary>
    private IEnumerator<Wait> enter(RoomRequest request, float timeout, bool retry = false)
    {
        requested = client.Session?.TryEnter(request) ?? false;
        if (requested)
        {
            // Whoever was met in an earlier room of this search is not the one in the next.
            controller.setCoplayer(null);
            yield return new Deadline(timeout).Until(() => client.Session is not { AwaitsAnswer: true });
        }
        else if (retry)
        {
            yield return leaveAndWait(RetryDelay);
            yield return Wait.For(enter(request, timeout));
        }
    }

    private Wait leaveAndWait(float seconds)
    {
        client.Session?.Leave();
        return Wait.RealSeconds(seconds);
    }

    private Wait setUpIf(bool entered)
    {
        if (entered)
            return Wait.For(new RoomSetup(client, controller, finish).run());
        finish(MatchmakingResult.NO_CONNECTION);
        return Wait.Frame;
    }

    private void finish(MatchmakingResult result)
    {
        // Once the flag is cleared, the other player leaving ends the connection. On any other
        // result the room is given up before the callback, which may start a new search.
        if (result == MatchmakingResult.SUCCESS)
            client.inMatchmaking = false;
        else
            client.Session?.Leave();
        callback(result);
    }
}
