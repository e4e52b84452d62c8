using Microsoft.Extensions.Configuration;

namespace Brakmoor.Server;

/// <summary>The operator's "Limits" settings: bounds on what one source, account or token may do, far above any player's needs.</summary>
public sealed class Limits(IConfiguration settings)
{
    private readonly IConfiguration section = settings.GetSection("Limits");

    /// <summary>New accounts from one address in an hour: a household or a classroom installing at once stays below.</summary>
    public int AccountsEachHour => Value("AccountsEachHour", 30);

    /// <summary>
    /// Connections to one relay by one player, whatever room token each shows. A game holds one; the rest cover ones
    /// that have dropped and not yet timed out.
    /// </summary>
    public int RoomConnectionsPerPlayer => Value("RoomConnectionsPerPlayer", 4);

    /// <summary>Listed rooms that one player has made and waits in. A game waits in one at a time.</summary>
    public int ListedRoomsPerPlayer => Value("ListedRoomsPerPlayer", 2);

    /// <summary>Invitations waiting for one player, each from another sender.</summary>
    public int InvitationsPerPlayer => Value("InvitationsPerPlayer", 20);

    private int Value(string key, int usual) => section.GetValue(key, usual);
}
