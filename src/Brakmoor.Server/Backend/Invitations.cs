namespace Brakmoor.Server;

/// <summary>Pending invitations, one for each inviter, stored so that every server process on the database sees them.</summary>
/// <param name="mostForOnePlayer">How many may wait for one player at once.</param>
public sealed class Invitations(Database database, Accounts accounts, TimeProvider clock, int mostForOnePlayer)
{
    // For a room whose end nobody reports, such as one on another region's server.
    private static readonly long Lifetime = (long)TimeSpan.FromMinutes(30).TotalMilliseconds;

    // An invitation is sent after its room was made, so it can arrive after the room has closed again.
    private static readonly long LatestArrival = (long)TimeSpan.FromMinutes(1).TotalMilliseconds;

    /// <summary>For a server starting on a file of its own: its rooms ended with the server before it.</summary>
    public void ForgetAll() => database.Write(sql => sql.Run("DELETE FROM invitations"));

    public void Send(string inviter, InvitationRequest request)
    {
        Refusal.UnlessLength(request.RoomId, 1, 128, "The room name");
        Refusal.UnlessLength(request.GameVersion, 1, 64, "The game version");
        accounts.RequireOther(inviter, request.InvitedPlayerId);
        var nickname = accounts.Info(inviter).DisplayName ?? "Player";

        // Counting and adding in one write holds on both stores: PostgreSQL runs it serialisable and again on a collision.
        database.Write(sql =>
        {
            var now = clock.UnixMilliseconds();
            sql.Run("DELETE FROM invitations WHERE inviter = $1 OR sent < $2", inviter, now - Lifetime);
            if (sql.Number("SELECT count(*) FROM ended_rooms WHERE room = $1 AND ended >= $2", request.RoomId, now - LatestArrival) != 0)
            {
                return;
            }

            var waiting = sql.Number("SELECT count(*) FROM invitations WHERE invited = $1", request.InvitedPlayerId);
            Refusal.Unless(
                waiting < mostForOnePlayer,
                $"That player already has {mostForOnePlayer} invitations waiting.",
                ErrorCodes.TooManyAttempts);
            sql.Run(
                "INSERT INTO invitations VALUES ($1, $2, $3, $4, $5, $6, $7)",
                inviter, request.InvitedPlayerId, request.LevelId, nickname, request.RoomId, request.GameVersion, now);
        });
    }

    public PendingInvitations For(string invited) => new([.. database.Read(sql => sql.Rows(
        "SELECT level, inviter, nickname, room, version FROM invitations WHERE invited = $1 AND sent >= $2 ORDER BY sent, inviter",
        row => new PendingInvitation(row.GetInt32(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4)),
        invited,
        clock.UnixMilliseconds() - Lifetime))]);

    /// <summary>To be called when an invitation room fills or closes: no game ever takes an invitation back.</summary>
    public void Expire(string roomId) => database.Write(sql =>
    {
        var now = clock.UnixMilliseconds();
        sql.Run("DELETE FROM ended_rooms WHERE ended < $1", now - LatestArrival);
        sql.Run("INSERT INTO ended_rooms VALUES ($1, $2) ON CONFLICT (room) DO UPDATE SET ended = $2", roomId, now);
        sql.Run("DELETE FROM invitations WHERE room = $1", roomId);
    });
}
