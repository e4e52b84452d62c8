namespace Brakmoor.Server;

/// <summary>Pending invitations, one for each inviter. They are not stored, since their rooms end with the process.</summary>
public sealed class Invitations(Accounts accounts, TimeProvider clock)
{
    // For a room whose end nobody reports, such as one on another region's server.
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(30);

    // An invitation is sent after its room was made, so it can arrive after the room has closed again.
    private static readonly TimeSpan LatestArrival = TimeSpan.FromMinutes(1);

    private readonly Lock gate = new();
    private readonly List<(string Invited, PendingInvitation Invitation, DateTimeOffset Sent)> pending = [];
    private readonly Queue<(string RoomId, DateTimeOffset At)> justExpired = [];

    public void Send(string inviter, InvitationRequest request)
    {
        Refusal.UnlessLength(request.RoomId, 1, 128, "The room name");
        Refusal.UnlessLength(request.GameVersion, 1, 64, "The game version");
        accounts.RequireOther(inviter, request.InvitedPlayerId);
        var nickname = accounts.Info(inviter).DisplayName ?? "Player";
        var invitation = new PendingInvitation(request.LevelId, inviter, nickname, request.RoomId, request.GameVersion);
        lock (gate)
        {
            var now = clock.GetUtcNow();
            pending.RemoveAll(entry => entry.Invitation.Inviter == inviter || now - entry.Sent > Lifetime);
            if (!justExpired.Any(room => room.RoomId == request.RoomId))
            {
                pending.Add((request.InvitedPlayerId, invitation, now));
            }
        }
    }

    public PendingInvitations For(string invited)
    {
        lock (gate)
        {
            var oldest = clock.GetUtcNow() - Lifetime;
            var open = pending.Where(entry => entry.Invited == invited && entry.Sent >= oldest);
            return new([.. open.Select(entry => entry.Invitation)]);
        }
    }

    /// <summary>To be called when an invitation room fills or closes: no game ever takes an invitation back.</summary>
    public void Expire(string roomId)
    {
        lock (gate)
        {
            var now = clock.GetUtcNow();
            while (justExpired.TryPeek(out var oldest) && now - oldest.At > LatestArrival)
            {
                justExpired.Dequeue();
            }

            justExpired.Enqueue((roomId, now));
            pending.RemoveAll(entry => entry.Invitation.RoomId == roomId);
        }
    }
}
