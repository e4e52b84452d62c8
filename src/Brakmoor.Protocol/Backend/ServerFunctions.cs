/*
 * Lists the calls under "functions/", built in the same way as those in Calls. A text answer is
 * itself sent as a JSON string, so a caller parses twice: once for the string and once for the
 * JSON or number inside it.
 */
namespace Brakmoor.Protocol;

/// <summary>The game's own functions. Where the answer is a text, it holds JSON or a decimal number.</summary>
public static class ServerFunctions
{
    public static readonly Call<Nothing, Nothing> SetOnline = new("functions/setOnline");
    /// <summary>
    /// The ids are nested too: PlayerIds is a text that holds the JSON of an ItemList.
    /// </summary>
    public static readonly Call<PlayersQuery, string> GetPlayersData = new("functions/getPlayersData");
    public static readonly Call<PlayerQuery, ulong> GetOnlineTime = new("functions/getOnlineTime");
    public static readonly Call<Nothing, string> GetChallengesState = new("functions/getChallengesState");
    public static readonly Call<Nothing, string> GetServerTime = new("functions/getServerTime");
    public static readonly Call<Nothing, string> GetMultiplayerInvites = new("functions/getMultiplayerInvites");
    public static readonly Call<InvitationRequest, Nothing> InviteToMultiplayerMatch = new("functions/inviteToMultiplayerMatch");
    public static readonly Call<Referral, Nothing> RegisterReferral = new("functions/registerReferral");
    public static readonly Call<Nothing, string> GetReferredCount = new("functions/getReferredCount");
}
