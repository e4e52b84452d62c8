/*
 * Wraps the server's calls for players, challenges, invitations, versions, statistics,
 * leaderboards and friends in methods that answer through callbacks. Functions whose answer is
 * JSON text go through callFunction, which reads the text into a type; the others hand typed
 * requests straight to the client or wait for a reply in a routine. Failures differ by method:
 * some answer null, false or -1, while those without an error handler never call back and leave
 * only a logged warning. The version prefix learned by getMultiplayerVersion is later used for
 * invitations.
 */
using System.Globalization;
using static Brakmoor.Game.BackendClient;

namespace Brakmoor.Game;

/// <summary>What the game asks of the backend once signed in: its functions, statistics, leaderboards and friends.</summary>
public sealed partial class BackendManager
{
    private const int RatingPageSize = 100;

    private const int ChallengePageSize = 50;

    /// <summary>
    /// The ids travel as JSON text inside the request, and the answer is JSON text as well. On a
    /// failure the callback is not called, so do not wait on it.
    /// </summary>
    public void getUserData(IEnumerable<string> playerIds, Action<PlayerData[]> callback) => callFunction(
        ServerFunctions.GetPlayersData,
        new(StoredJson.Write(new ItemList<string>([.. playerIds]))),
        (ItemList<PlayerData> players) => callback(players.Items));

    public void getLastUserOnlineTime(string playerId, Action<ulong> callback) =>
        Send(ServerFunctions.GetOnlineTime, new(playerId), callback);

    /// <summary>
    /// Null stands for signed out as well as for a failed call. Signed out, the callback runs
    /// before this method returns; otherwise on a later frame.
    /// </summary>
    public void getChallengeData(Action<BrawlData?> callback)
    {
        if (isLoggedIn())
            callFunction<Nothing, BrawlData>(ServerFunctions.GetChallengesState, Nothing.Value, callback, _ => callback(null));
        else
            callback(null);
    }

    public void getServerTime(Action<long> callback) => callFunction(ServerFunctions.GetServerTime, Nothing.Value, callback);

    public void getMultiplayerInvites(Action<List<Invitation>> callback) => callFunction(
        ServerFunctions.GetMultiplayerInvites,
        Nothing.Value,
        (Invitations answer) => callback(answer.invites));

    /// <summary>
    /// The version sent is the prefix followed by the version code: prefix "x" and code 12 give
    /// "x12". The prefix changes only when title data arrives, so call getMultiplayerVersion before
    /// inviting.
    /// </summary>
    public void invitePlayerToMultiplayer(string invitedId, int levelId, string roomName) => Send(
        ServerFunctions.InviteToMultiplayerMatch,
        new(invitedId, levelId, roomName, versionPrefix + mMultiplayerVersionSettings.getSettings().versionCode));

    public void registerReferral(string inviterId, string adId) => Send(ServerFunctions.RegisterReferral, new(inviterId, adId));

    public void getReferredCount(Action<int> callback) => callFunction(ServerFunctions.GetReferredCount, Nothing.Value, callback);

    /// <summary>Answers the required version; 0 when signed out, -1 when there is none or on an error.</summary>
    public void getMultiplayerVersion(Action<int> callback)
    {
        if (isLoggedIn())
            Send(Calls.GetTitleData, Nothing.Value, data => titleDataResult(data, callback), _ => callback(-1));
        else
            callback(0);
    }

    /// <summary>
    /// onSuccess runs only when the server has accepted the value; a value held back here or
    /// refused there gives the caller no sign.
    /// </summary>
    public void setStatistic(string name, int value, Action? onSuccess = null)
    {
        // After a switch of accounts the stored progress is still the other account's.
        if (isLoggedIn() && !GameSavingManager.Instance.uploadsBlocked)
            Send(Calls.SetStatistic, new(name, value), _ => onSuccess?.Invoke());
    }

    public void getLeaderBoard(int index, Action<LeaderboardPage?> callback) =>
        sendOrNull(Calls.GetLeaderboard, new(Statistics.SkirmishScore, index, RatingPageSize), callback);

    public void getLeaderBoardAroundMe(Action<LeaderboardPage?> callback) =>
        sendOrNull(Calls.GetLeaderboardAroundPlayer, new(Statistics.SkirmishScore, RatingPageSize), callback);

    /// <summary>
    /// The flag picks between two separate statistics, and the page always starts at the top. A
    /// null version is passed on as it is.
    /// </summary>
    public void getBrawlLeaderboard(bool coop, int? version, Action<LeaderboardPage?> callback) => sendOrNull(
        Calls.GetLeaderboard,
        new(coop ? Statistics.ChallengesCoop : Statistics.ChallengesSingle, 0, ChallengePageSize, version),
        callback);

    /// <summary>
    /// Ask runs while the arguments are evaluated, so the request leaves at once and the routine
    /// only waits for it.
    /// </summary>
    public void getFriendList(Action<List<FriendRecord>?> callback) =>
        Run(poll(Ask(Calls.GetFriends, Nothing.Value), 0.2f, callback));

    public void findPlayers(string query, Action<AccountInfo?> callback) =>
        Run(poll(Ask(Calls.FindAccount, new(query)), 0.1f, callback));

    /// <summary>
    /// Does not touch the friend list held by AccountManager; a new friend appears there after its
    /// next actualiseFriends.
    /// </summary>
    public void addFriend(string id, Action<bool> callback) =>
        Send(Calls.AddFriend, new(id), _ => callback(true), _ => callback(false));

    /// <summary>
    /// No callback: AccountManager has already taken the friend out of its own list, and a failure
    /// is only logged.
    /// </summary>
    public void removeFriend(string id) => Send(Calls.RemoveFriend, new(id));

    /// <summary>
    /// Hands on the value alone. The error is not passed to the callback, but the client has logged
    /// it by then.
    /// </summary>
    private static IEnumerator<Wait> poll<T>(Reply<T> reply, float interval, Action<T?> callback)
    {
        yield return reply.CheckedEvery(interval);
        callback(reply.Value);
    }

    /// <summary>Calls a function whose answer is a text; one that cannot be read is a failed call.</summary>
    private static void callFunction<TRequest, TResult>(
        Call<TRequest, string> function, TRequest request, Action<TResult> callback, Action<BackendError>? onError = null)
    {
        void read(string text)
        {
            if (StoredJson.TryRead(text, out TResult? result))
            {
                callback(result);
                return;
            }

            // Send logs only its own failures, and here the request itself went well, so this one
            // is logged by hand. It carries the same code as a lost connection, which spares
            // callers a case of their own.
            var error = new BackendError(ErrorCodes.Unreachable, "The answer cannot be read.");
            OnErrorShared(error, function.Name);
            onError?.Invoke(error);
        }

        Send(function, request, read, onError);
    }

    private void titleDataResult(Dictionary<string, string> data, Action<int> callback)
    {
        // A missing entry is read as "-1" and so reaches the caller as the number -1.
        string required = data.GetValueOrDefault(DataKeys.MultiplayerVersion, "-1");
        if (!int.TryParse(required, CultureInfo.InvariantCulture, out int version))
        {
            Log.Warning($"The title data's {DataKeys.MultiplayerVersion} is not a number.");
            return;
        }

        // Set before the callback, so that an invitation sent from there already carries the new
        // prefix. Without an entry the earlier one stays.
        versionPrefix = data.GetValueOrDefault(DataKeys.MultiplayerVersionPrefix, versionPrefix);
        callback(version);
    }

    /// <summary>
    /// The answer is an object around the list; getMultiplayerInvites unwraps it.
    /// </summary>
    public sealed record Invitations(List<Invitation> invites);
}
