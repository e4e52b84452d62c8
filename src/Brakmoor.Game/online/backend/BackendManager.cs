/*
 * Sends the game's online requests through BackendClient and holds what is known of the signed-in
 * player: id, nickname, room token and whether a games account is linked. Sign-ins go through
 * login, and a registration through registerSuccess, to loginSuccess, which stores the session and
 * starts the onLogin routine. That routine fetches the account info and room token, raises
 * onLoggedIn, starts the cloud recovery and, once progress may be uploaded, raises
 * onProgressSettled. The remaining requests mostly send one call and pass its answer to a
 * callback, while OnFrame reports the player as online at intervals.
 */
using System.Globalization;
using static Brakmoor.Game.BackendClient;
using NicknameSettingResult = Brakmoor.Game.mNicknamePanelController.NicknameSettingResult;

namespace Brakmoor.Game;

/// <summary>The game's client of the backend. A sign-in's callback takes success and, on failure, the error code.</summary>
public sealed class BackendManager : Singleton<BackendManager>
{
    private const float UPDATE_INTERVAL = 60;
    private const int RatingPageSize = 100;
    private const int ChallengePageSize = 50;

    /// <summary>
    /// Holds the default date until accountInfoResult has taken over the first account info.
    /// </summary>
    private DateTime createdTime;
    private bool hasSocialLinked;
    /// <summary>
    /// Starts one interval in the past: -60 + 60 = 0, so OnFrame can send an update as soon as
    /// someone is signed in, without a first wait of a minute.
    /// </summary>
    private float lastOnlineUpdate = -UPDATE_INTERVAL;
    private string versionPrefix = "";
    /// <summary>
    /// A count and not a flag, because sign-ins can overlap. With two onLogin routines running it
    /// is 2, and isFinishingSignIn stays true until both have counted down.
    /// </summary>
    private int unfinishedSignIns;

    public event Action? onLoggedIn;

    /// <summary>Follows <see cref="onLoggedIn"/> once the cloud recovery is over: the time to upload anything stored.</summary>
    public event Action? onProgressSettled;

    public string? backendId { get; private set; }

    /// <summary>
    /// Comes from the account info or from a successful setNicknameRoutine, and goes back to null
    /// when another account signs in.
    /// </summary>
    public string? nickname { get; private set; }

    /// <summary>
    /// Arrives in onLogin, after the session token. A request that brings none leaves the earlier
    /// token of the same account in place.
    /// </summary>
    public string? realtimeToken { get; private set; }

    /// <summary>Signed in, but the cloud recovery that follows has not had its turn yet.</summary>
    public bool isFinishingSignIn => unfinishedSignIns > 0;

    public void initialise()
    {
    }

    public bool isLoggedIn() => SessionToken is not null;

    /// <summary>
    /// Between loginSuccess and the arrival of the room token isLoggedIn is already true and this
    /// is still false.
    /// </summary>
    public bool isLoggedInAndReady() => isLoggedIn() && realtimeToken is not null;

    public string? getBackendId() => backendId;

    public string? getRealtimeToken() => realtimeToken;

    public string? getNickname() => nickname;

    /// <summary>
    /// A name of one character counts as none: "A" gives false, "Al" gives true.
    /// </summary>
    public bool hasNickname() => nickname is { Length: > 1 };

    public DateTime getCreatedTime() => createdTime;

    public bool hasLinkedSocial() => hasSocialLinked;

    /// <summary>
    /// Changes only the local flag. The next account info that arrives replaces it with the
    /// server's view.
    /// </summary>
    public void setLinkedSocial() => hasSocialLinked = true;

    public string getVersionPrefix() => versionPrefix;

    public void loginWithDevice(string customId, Action<bool, int> callback) =>
        login(Calls.SignInWithDevice, new(customId), callback);

    public void loginWithSocial(Action<bool, int> callback) => login(Calls.SignInWithGames, gamesCredential(), callback);

    public void loginWithEmail(string mail, string password, Action<bool, int> callback) =>
        login(Calls.SignInWithEmail, new(mail, password), callback);

    public void loginWithSocialNetwork(string token, Action<bool, int> callback) =>
        login(Calls.SignInWithSocialNetwork, new(token), callback);

    public void registerWithEmail(string mail, string password) =>
        Send(Calls.RegisterWithEmail, new(mail, password), registerSuccess);

    public void linkDeviceId(string customId, Action<bool> callback) =>
        Send(Calls.LinkDevice, new(customId), _ => callback(true), _ => callback(false));

    /// <summary>
    /// Sets the linked flag before the callback, so the callback already reads hasLinkedSocial as
    /// true. Any error, whatever its code, is reported as NO_CONNECTION.
    /// </summary>
    public void linkSocial(Action<AccountManager.AccountLinkResult> callback) => Send(
        Calls.LinkGames,
        gamesCredential(),
        _ =>
        {
            setLinkedSocial();
            callback(AccountManager.AccountLinkResult.SUCCES);
        },
        _ => callback(AccountManager.AccountLinkResult.NO_CONNECTION));

    public void linkSocialNetworkToAccount(string token, Action<AccountManager.SocialNetworkLinkResult> callback) => Send(
        Calls.LinkSocialNetwork,
        new(token),
        _ =>
        {
            AccountManager.Instance.actualiseFriends();
            callback(AccountManager.SocialNetworkLinkResult.SUCCES);
        },
        _ => callback(AccountManager.SocialNetworkLinkResult.NO_CONNECTION));

    /// <summary>Finds the account that the games-service player is linked to.</summary>
    public void recoverAccount(Action<AccountInfo?> callback) => Send(
        Calls.FindGamesLinks,
        new([GamesServiceManager.Instance.getGamesServiceId()]),
        links => recoverAccountFinal(links, callback),
        _ => callback(null));

    /// <summary>
    /// Looks at the first link only. An empty array, or a first link without a BackendId, answers
    /// null even if a later link has one.
    /// </summary>
    public void recoverAccountFinal(GamesLink[] links, Action<AccountInfo?> callback)
    {
        if (links is [{ BackendId: { } id }, ..])
            recoverAccountInfoFinal(id, callback);
        else
            callback(null);
    }

    public void recoverAccountFinalIos(GamesLink[] links, Action<AccountInfo?> callback) => recoverAccountFinal(links, callback);

    public void recoverAccountInfoFinal(string id, Action<AccountInfo?> callback) =>
        SendOrNull(Calls.GetAccountInfo, new(id), callback);

    public void setNickame(string name, Action<NicknameSettingResult> callback) =>
        Run(setNicknameRoutine(name, callback));

    public void sendOnlineUpdate()
    {
        // Noted before the answer is known, so an update that fails also waits a full interval,
        // and OnFrame does not send one in each frame meanwhile.
        lastOnlineUpdate = Clock.RealTime;
        Send(ServerFunctions.SetOnline, Nothing.Value);
    }

    /// <summary>
    /// The ids travel as one JSON text inside the request, so they are serialised here first, and
    /// the players come back wrapped in an ItemList that is opened before the callback.
    /// </summary>
    public void getUserData(IEnumerable<string> playerIds, Action<PlayerData[]> callback) => CallFunction(
        ServerFunctions.GetPlayersData,
        new(StoredJson.Write(new ItemList<string>([.. playerIds]))),
        (ItemList<PlayerData> players) => callback(players.Items));

    public void getLastUserOnlineTime(string playerId, Action<ulong> callback) =>
        Send(ServerFunctions.GetOnlineTime, new(playerId), callback);

    /// <summary>
    /// When signed out the callback runs at once, before this method returns. Null stands for both
    /// signed out and a failed call.
    /// </summary>
    public void getChallengeData(Action<BrawlData?> callback)
    {
        if (isLoggedIn())
            CallFunction<Nothing, BrawlData>(ServerFunctions.GetChallengesState, Nothing.Value, callback, _ => callback(null));
        else
            callback(null);
    }

    public void getServerTime(Action<long> callback) => CallFunction(ServerFunctions.GetServerTime, Nothing.Value, callback);

    public void getMultiplayerInvites(Action<List<Invitation>> callback) => CallFunction(
        ServerFunctions.GetMultiplayerInvites,
        Nothing.Value,
        (Invitations answer) => callback(answer.invites));

    /// <summary>
    /// The version text joins the prefix read by titleDataResult with the local version code, so
    /// the server's prefix is included only after getMultiplayerVersion has been answered.
    /// </summary>
    public void invitePlayerToMultiplayer(string invitedId, int levelId, string roomName) => Send(
        ServerFunctions.InviteToMultiplayerMatch,
        new(invitedId, levelId, roomName, versionPrefix + mMultiplayerVersionSettings.getSettings().versionCode));

    public void registerReferral(string inviterId, string adId) => Send(ServerFunctions.RegisterReferral, new(inviterId, adId));

    public void getReferredCount(Action<int> callback) => CallFunction(ServerFunctions.GetReferredCount, Nothing.Value, callback);

    /// <summary>Answers the required version; 0 when signed out, -1 when there is none or on an error.</summary>
    public void getMultiplayerVersion(Action<int> callback)
    {
        if (isLoggedIn())
            Send(Calls.GetTitleData, Nothing.Value, data => titleDataResult(data, callback), _ => callback(-1));
        else
            callback(0);
    }

    /// <summary>
    /// onSuccess runs only when the server has accepted the value. A caller hears nothing of an
    /// upload that was skipped or failed.
    /// </summary>
    public void setStatistic(string name, int value, Action? onSuccess = null)
    {
        // After a switch of accounts the stored progress is still the other account's.
        if (isLoggedIn() && !GameSavingManager.Instance.uploadsBlocked)
            Send(Calls.SetStatistic, new(name, value), _ => onSuccess?.Invoke());
    }

    /// <summary>
    /// The index is the position to start from, not a page number. With positions 0 to 99 loaded,
    /// the next page is asked for with 100.
    /// </summary>
    public void getLeaderBoard(int index, Action<LeaderboardPage?> callback) =>
        SendOrNull(Calls.GetLeaderboard, new(Statistics.SkirmishScore, index, RatingPageSize), callback);

    public void getLeaderBoardAroundMe(Action<LeaderboardPage?> callback) =>
        SendOrNull(Calls.GetLeaderboardAroundPlayer, new(Statistics.SkirmishScore, RatingPageSize), callback);

    public void getBrawlLeaderboard(bool coop, int? version, Action<LeaderboardPage?> callback) => SendOrNull(
        Calls.GetLeaderboard,
        new(coop ? Statistics.ChallengesCoop : Statistics.ChallengesSingle, 0, ChallengePageSize, version),
        callback);

    /// <summary>
    /// The reply is checked every 0.2 real seconds, so the callback can come that much later than
    /// the answer. A failure gives null.
    /// </summary>
    public void getFriendList(Action<List<FriendRecord>?> callback) =>
        Run(Ask(Calls.GetFriends, Nothing.Value).Delivered(0.2f, callback));

    public void findPlayers(string query, Action<AccountInfo?> callback) =>
        Run(Ask(Calls.FindAccount, new(query)).Delivered(0.1f, callback));

    public void addFriend(string id, Action<bool> callback) =>
        Send(Calls.AddFriend, new(id), _ => callback(true), _ => callback(false));

    public void removeFriend(string id) => Send(Calls.RemoveFriend, new(id));

    protected override void OnFrame()
    {
        if (Clock.RealTime > lastOnlineUpdate + UPDATE_INTERVAL && isLoggedIn())
            sendOnlineUpdate();
    }

    /// <summary>
    /// Reads the auth code at the moment of the call, so the sign-in to the games service has to be
    /// over before loginWithSocial or linkSocial is used.
    /// </summary>
    private static Credential gamesCredential() => new(GamesServiceManager.Instance.getAuthCode() ?? "");

    private void login<TRequest>(Call<TRequest, Session> call, TRequest request, Action<bool, int> loginAction) =>
        Send(call, request, session => loginSuccess(session, loginAction), error => loginAction(false, error.Code));

    private void registerSuccess(Session session)
    {
        ToastMessageManager.showMessage("Account created");
        loginSuccess(session, null);
    }

    /// <summary>
    /// Common end of sign-in and registration; a registration has no callback and passes null.
    /// </summary>
    private void loginSuccess(Session session, Action<bool, int>? loginAction)
    {
        // Must run before backendId is overwritten below. A first sign-in (null to A) and a
        // repeated one (A to A) keep everything; only A to B drops the nickname and token and
        // tells the saving manager.
        if (backendId is not null && backendId != session.BackendId)
        {
            (nickname, realtimeToken) = (null, null);
            GameSavingManager.Instance.accountSwitched();
        }

        (backendId, SessionToken) = (session.BackendId, session.Token);
        Run(onLogin(session.BackendId, loginAction));
    }

    private IEnumerator<Wait> onLogin(string id, Action<bool, int>? loginAction)
    {
        unfinishedSignIns++;
        // Both requests go out before the first wait, so the routine takes as long as the slower
        // one and not the sum of the two.
        var info = Ask(Calls.GetAccountInfo, new(id));
        var token = Ask(Calls.GetRoomToken, new(mRealtimeClient.REALTIME_APP_ID));
        yield return info.Arrival;
        yield return token.Arrival;

        // A later sign-in to another account may have overtaken this one.
        if (id == backendId)
        {
            // A failed request gives null here, which leaves the known account data as it is.
            accountInfoResult(info.Value);
            realtimeToken = token.Value ?? realtimeToken;
        }

        // Callback and listeners run guarded, since an exception that ended the routine here would
        // skip the recovery and leave unfinishedSignIns too high for good.
        Log.Guard(() => loginAction?.Invoke(true, 0), this);
        Log.Guard(onLoggedIn, this);
        var saving = GameSavingManager.Instance;
        saving.doRecover();
        // Comes down only after doRecover was called, so isFinishingSignIn covers the whole time
        // until the recovery has had its turn. From there on recoveringData is what to watch.
        unfinishedSignIns--;

        // A recovery would overwrite the gift's coins, and a rating uploaded before it would be the wrong one.
        yield return Wait.Until(() => !saving.recoveringData);
        // With uploads still blocked the stored progress is not this account's, so neither the
        // upload signal nor the rewards may follow.
        if (saving.uploadsBlocked)
            yield break;
        onProgressSettled?.Invoke();
        PlayerRewardingManager.Instance.checkForRewards();
    }

    private void accountInfoResult(AccountInfo? info)
    {
        if (info is not null)
            (createdTime, nickname, hasSocialLinked) = (info.Created, info.DisplayName, info.GamesId is { Length: > 1 });
    }

    /// <summary>
    /// Checks the name locally first, so an invalid one is answered without a request. The nickname
    /// changes only once the server has accepted it, and before the callback, which can therefore
    /// read the new one.
    /// </summary>
    private IEnumerator<Wait> setNicknameRoutine(string name, Action<NicknameSettingResult> callback)
    {
        if (!NicknameGenerator.isValidName(name))
        {
            callback(NicknameSettingResult.INVALID);
            yield break;
        }

        var reply = Ask(Calls.SetDisplayName, new(name));
        yield return reply.CheckedEvery(0.5f);
        if (reply.Error is null)
            nickname = name;
        // No error means no code, so null is the success case. Codes not listed end as
        // NO_CONNECTION.
        callback(reply.Error?.Code switch
        {
            null => NicknameSettingResult.SUCCESS,
            ErrorCodes.UserNameNotAvailable or ErrorCodes.NameNotAvailable => NicknameSettingResult.TAKEN,
            ErrorCodes.UnacceptableName => NicknameSettingResult.INVALID,
            _ => NicknameSettingResult.NO_CONNECTION,
        });
    }

    private void titleDataResult(Dictionary<string, string> data, Action<int> callback)
    {
        // A missing entry becomes "-1", which parses like any other number and so reaches the
        // callback as -1.
        string required = data.GetValueOrDefault(DataKeys.MultiplayerVersion, "-1");
        if (!int.TryParse(required, CultureInfo.InvariantCulture, out int version))
        {
            Log.Warning($"The title data's {DataKeys.MultiplayerVersion} is not a number.");
            return;
        }

        // Stored before the callback, so an invitation sent from there already carries it. Without
        // an entry the earlier prefix stays.
        versionPrefix = data.GetValueOrDefault(DataKeys.MultiplayerVersionPrefix, versionPrefix);
        callback(version);
    }

    public sealed record Invitations(List<Invitation> invites);
}
