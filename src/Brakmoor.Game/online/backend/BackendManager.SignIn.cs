/*
 * Signs the player in, links further identities to the account, finds a linked account again and
 * sets the display name. The sign-ins pass through login to loginSuccess, which stores the account
 * and session token and starts the onLogin routine. That routine fetches account data and a room
 * token, answers the caller, raises onLoggedIn, and starts the recovery of saved progress.
 * onProgressSettled and the rewards follow only when the recovery is over and uploads are free. A
 * failed sign-in skips all this and answers with its error code.
 */
using static Brakmoor.Game.BackendClient;
using NicknameSettingResult = Brakmoor.Game.mNicknamePanelController.NicknameSettingResult;

namespace Brakmoor.Game;

/// <summary>Sign-ins, account links and the display name. A sign-in's callback takes success and, on failure, the error code.</summary>
public sealed partial class BackendManager
{
    public void loginWithDevice(string customId, Action<bool, int> callback) =>
        login(Calls.SignInWithDevice, new(customId), callback);

    public void loginWithSocial(Action<bool, int> callback) => login(Calls.SignInWithGames, gamesCredential(), callback);

    public void loginWithEmail(string mail, string password, Action<bool, int> callback) =>
        login(Calls.SignInWithEmail, new(mail, password), callback);

    public void loginWithSocialNetwork(string token, Action<bool, int> callback) =>
        login(Calls.SignInWithSocialNetwork, new(token), callback);

    /// <summary>
    /// Has no callback: success shows a message and signs the new account in, while a failure is
    /// only logged.
    /// </summary>
    public void registerWithEmail(string mail, string password) =>
        Send(Calls.RegisterWithEmail, new(mail, password), registerSuccess);

    public void linkDeviceId(string customId, Action<bool> callback) =>
        Send(Calls.LinkDevice, new(customId), _ => callback(true), _ => callback(false));

    /// <summary>
    /// The account is marked as linked before the callback runs, so the caller already sees the new
    /// state.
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
            // Only requests the list; it arrives after the callback below. Within half a second of
            // another refresh the request is dropped.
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
    /// Uses the first link and ignores the rest. An empty array, or a first link without an id,
    /// answers null.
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
        sendOrNull(Calls.GetAccountInfo, new(id), callback);

    public void setNickame(string name, Action<NicknameSettingResult> callback) =>
        Run(setNicknameRoutine(name, callback));

    private static Credential gamesCredential() => new(GamesServiceManager.Instance.getAuthCode() ?? "");

    /// <summary>
    /// Failure is answered as soon as it arrives, success only after onLogin has fetched the
    /// account's data, so the two take different times.
    /// </summary>
    private void login<TRequest>(Call<TRequest, Session> call, TRequest request, Action<bool, int> loginAction) =>
        Send(call, request, session => loginSuccess(session, loginAction), error => loginAction(false, error.Code));

    private void registerSuccess(Session session)
    {
        ToastMessageManager.showMessage("Account created");
        loginSuccess(session, null);
    }

    private void loginSuccess(Session session, Action<bool, int>? loginAction)
    {
        // Has to come before backendId is overwritten, since the old id is what tells a switch
        // from a repeated sign-in. The other account's name and room token are dropped; signing in
        // to the same account again keeps them.
        if (backendId is not null && backendId != session.BackendId)
        {
            (nickname, realtimeToken) = (null, null);
            GameSavingManager.Instance.accountSwitched();
        }

        (backendId, SessionToken) = (session.BackendId, session.Token);
        // Started after the token is stored, because the client reads SessionToken at the moment a
        // request is sent.
        Run(onLogin(session.BackendId, loginAction));
    }

    /// <summary>
    /// Both requests are sent before the first wait, so they run side by side and the delay is that
    /// of the slower one.
    /// </summary>
    private IEnumerator<Wait> onLogin(string id, Action<bool, int>? loginAction)
    {
        unfinishedSignIns++;
        var info = Ask(Calls.GetAccountInfo, new(id));
        var token = Ask(Calls.GetRoomToken, new(mRealtimeClient.REALTIME_APP_ID));
        yield return info.Arrival;
        yield return token.Arrival;

        // A later sign-in to another account may have overtaken this one.
        if (id == backendId)
        {
            accountInfoResult(info.Value);
            // A failed token request keeps the token at hand. It cannot be another account's, as
            // loginSuccess clears it on a switch.
            realtimeToken = token.Value ?? realtimeToken;
        }

        Log.Guard(() => loginAction?.Invoke(true, 0), this);
        Log.Guard(onLoggedIn, this);
        var saving = GameSavingManager.Instance;
        saving.doRecover();
        // Lowered once the callbacks have run and the recovery has been started, so the count does
        // not cover the recovery itself. An exit added above this line would leave it too high.
        unfinishedSignIns--;

        // A recovery would overwrite the gift's coins, and a rating uploaded before it would be the wrong one.
        yield return Wait.Until(() => !saving.recoveringData);
        // Blocked uploads mean that the stored progress still belongs to another account, so
        // neither the listeners nor the rewards may act on it.
        if (saving.uploadsBlocked)
            yield break;
        onProgressSettled?.Invoke();
        PlayerRewardingManager.Instance.checkForRewards();
    }

    /// <summary>
    /// Null, from a failed request, leaves the earlier values in place. The link counts only with
    /// an id longer than one character.
    /// </summary>
    private void accountInfoResult(AccountInfo? info)
    {
        if (info is not null)
            (createdTime, nickname, hasSocialLinked) = (info.Created, info.DisplayName, info.GamesId is { Length: > 1 });
    }

    /// <summary>
    /// An invalid name is refused here without a request. Otherwise the local nickname changes only
    /// after the server has agreed, and before the callback runs.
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
        // No error means success. Both codes for a name in use become TAKEN, on which
        // AccountManager tries another default name; codes not listed count as NO_CONNECTION.
        callback(reply.Error?.Code switch
        {
            null => NicknameSettingResult.SUCCESS,
            ErrorCodes.UserNameNotAvailable or ErrorCodes.NameNotAvailable => NicknameSettingResult.TAKEN,
            ErrorCodes.UnacceptableName => NicknameSettingResult.INVALID,
            _ => NicknameSettingResult.NO_CONNECTION,
        });
    }
}
