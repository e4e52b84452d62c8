using Microsoft.Extensions.Configuration;

namespace Brakmoor.Server;

/// <summary>The operator's "Limits" settings: bounds on what one source, account or token may do, far above any player's needs.</summary>
public sealed class Limits(IConfiguration settings)
{
    /// <summary>New accounts from one address in an hour: a household or a classroom installing at once stays below.</summary>
    public int AccountsEachHour { get; } = settings.Whole("Limits:AccountsEachHour", 30, least: 0);

    /// <summary>
    /// Connections to one relay by one player, whatever room token each shows. A game holds one; the rest cover ones
    /// that have dropped and not yet timed out.
    /// </summary>
    public int RoomConnectionsPerPlayer { get; } = settings.Whole("Limits:RoomConnectionsPerPlayer", 4, least: 0);

    /// <summary>Listed rooms that one player has made and waits in. A game waits in one at a time.</summary>
    public int ListedRoomsPerPlayer { get; } = settings.Whole("Limits:ListedRoomsPerPlayer", 2, least: 0);

    /// <summary>Invitations waiting for one player, each from another sender.</summary>
    public int InvitationsPerPlayer { get; } = settings.Whole("Limits:InvitationsPerPlayer", 20, least: 0);
}
