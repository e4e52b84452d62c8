/*
 * Lists backend operations as typed pairs of request and answer, so that code on both ends can
 * share one path and one pair of types. Each text becomes the path after "/api/", so "link/find"
 * is posted to /api/link/find, and changing it moves the call for whoever uses the field. A
 * sign-in answers with a Session, whose Token the later calls carry.
 */
namespace Brakmoor.Protocol;

/// <summary>Everything the backend answers. Calls below the sign-ins need the session token as a bearer token.</summary>
public static class Calls
{
    public static readonly Call<Nothing, Dictionary<string, string>> GetRemoteValues = new("remote-values");
    /// <summary>
    /// There is no separate registration as there is for email: a name that nobody has yet is
    /// registered by signing in.
    /// </summary>
    public static readonly Call<Passphrase, GamesProfile> GamesSignIn = new("games/sign-in");
    /// <summary>
    /// The Credential holds the AuthCode of an earlier GamesProfile, and the answer brings the same
    /// code back.
    /// </summary>
    public static readonly Call<Credential, GamesProfile> GamesResume = new("games/resume");
    /// <summary>
    /// Needs no session token, because the report carries the AuthCode that names the player.
    /// </summary>
    public static readonly Call<AchievementReport, Nothing> ReportAchievement = new("games/report");

    public static readonly Call<Credential, Session> SignInWithDevice = new("sign-in/device");
    public static readonly Call<Credential, Session> SignInWithGames = new("sign-in/games");
    public static readonly Call<Credential, Session> SignInWithSocialNetwork = new("sign-in/social-network");
    public static readonly Call<Passphrase, Session> SignInWithEmail = new("sign-in/email");
    public static readonly Call<Passphrase, Session> RegisterWithEmail = new("sign-in/register");

    /// <summary>
    /// The request holds only the credential to link; the account it is linked to follows from the
    /// session token.
    /// </summary>
    public static readonly Call<Credential, Nothing> LinkDevice = new("link/device");
    public static readonly Call<Credential, Nothing> LinkGames = new("link/games");
    public static readonly Call<Credential, Nothing> LinkSocialNetwork = new("link/social-network");
    public static readonly Call<GamesIds, GamesLink[]> FindGamesLinks = new("link/find");

    public static readonly Call<AccountRef, AccountInfo> GetAccountInfo = new("account/info");
    public static readonly Call<AccountName, AccountInfo> FindAccount = new("account/find");
    public static readonly Call<AccountName, Nothing> SetDisplayName = new("account/name");
    public static readonly Call<RoomTokenRequest, string> GetRoomToken = new("account/room-token");

    public static readonly Call<UserDataQuery, Dictionary<string, string>> GetUserData = new("user-data/read");
    public static readonly Call<UserDataUpdate, Nothing> UpdateUserData = new("user-data/update");
    public static readonly Call<Nothing, Dictionary<string, string>> GetTitleData = new("title-data");

    public static readonly Call<StatisticUpdate, Nothing> SetStatistic = new("statistics/set");
    public static readonly Call<LeaderboardQuery, LeaderboardPage> GetLeaderboard = new("leaderboard/page");
    /// <summary>
    /// The query has neither a start nor an account, so the page depends on who is signed in.
    /// </summary>
    public static readonly Call<NeighbourhoodQuery, LeaderboardPage> GetLeaderboardAroundPlayer = new("leaderboard/around");

    public static readonly Call<Nothing, List<FriendRecord>> GetFriends = new("friends/list");
    public static readonly Call<AccountRef, Nothing> AddFriend = new("friends/add");
    public static readonly Call<AccountRef, Nothing> RemoveFriend = new("friends/remove");
}
