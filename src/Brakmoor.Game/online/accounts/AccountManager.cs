/*
 * Picks a way to sign in, starts the account links and holds the friend list, leaving the server
 * requests to BackendManager. A stored device id is used first; without one the games service is
 * asked, and a new id is the last resort. initialise hooks the nickname and friend steps to the
 * backend's onLoggedIn, so it has to run before the first sign-in. Each friend list that arrives
 * replaces the friends field and restarts the routine that fetches ratings and online times in
 * batches. Answers that come close together are announced once through GlobalCallbacksManager.
 */
namespace Brakmoor.Game;

/// <summary>Decides how the player signs in, links and recovers accounts, and keeps the friend list.</summary>
public sealed class AccountManager : Singleton<AccountManager>
{
    private const int FriendsInRequest = 5;
    /// <summary>
    /// Has to be a multiple of FriendsInRequest: playerDataUpdate pauses only where its position,
    /// which grows by whole requests, is divisible by this number.
    /// </summary>
    private const int FriendsBetweenPauses = 25;

    /// <summary>
    /// Another key would lose sight of the stored id, and with it of the account it opens.
    /// </summary>
    private readonly PersistedProString loggedDeviceId = new("akountdevajsid");
    /// <summary>
    /// Far enough below zero for the first request to pass the half-second limit in
    /// actualiseFriends.
    /// </summary>
    private float lastActualiseRequest = -1000;
    private List<PlayerFriend> friends = [];
    private Routine? playerDataUpdateRoutine;
    private Routine? jointUpdate;

    /// <summary>
    /// The sign-ins of this class answer only SUCCESS, BAN or NO_CONNECTION, as resultOf picks
    /// them.
    /// </summary>
    public enum LoginResult
    {
        WAITING,
        SUCCESS,
        NO_ACCOUNT,
        INVALID_PARAMETERS,
        WRONG_PASSWORD,
        NO_CONNECTION,
        SKIPPED,
        BAN,
    }

    public enum AccountLinkResult
    {
        SUCCES,
        NO_CONNECTION,
    }

    public enum SocialNetworkLinkResult
    {
        SUCCES,
        NO_CONNECTION,
    }

    private static BackendManager Backend => BackendManager.Instance;

    /// <summary>
    /// Keeps the end of the text: "Win32NT" with length 6 gives "in32NT", while "Unix" stays whole.
    /// Null, empty and one-character texts give "0".
    /// </summary>
    public static string stringToIdPart(string? text, int length) =>
        text is { Length: > 1 } ? text[Math.Max(0, text.Length - length)..] : "0";

    public void initialise()
    {
        Backend.onLoggedIn += generateDefaultNick;
        Backend.onLoggedIn += actualiseFriends;
    }

    public bool isUserLoggedIn() => Backend.isLoggedIn();

    public bool isSocialInitialised() => GamesServiceManager.Instance.ready;

    public bool isSocialLoggedIn() => GamesServiceManager.Instance.hasAuthCode();

    public bool hasDeviceId() => loggedDeviceId.getValue() is { Length: > 2 };

    public void generateDeviceId()
    {
        if (!hasDeviceId())
            loggedDeviceId.setValue(DeviceId.Create());
    }

    public void tryAccountLogin(Action<LoginResult> callback) => Run(tryAccountLoginRoutine(callback));

    public void loginWithDeviceId(Action<LoginResult> callback) =>
        Backend.loginWithDevice(loggedDeviceId.getValue() ?? "", (success, code) => callback(resultOf(success, code)));

    /// <summary>
    /// A failure moves on to the device id only while the player is signed out and has no id yet;
    /// otherwise the callback gets the failure itself.
    /// </summary>
    public void loginWithSocial(Action<LoginResult> callback) => Backend.loginWithSocial((success, code) =>
    {
        var result = resultOf(success, code);
        if (result == LoginResult.NO_CONNECTION && !isUserLoggedIn() && !hasDeviceId())
        {
            fallBackOnDeviceId(callback);
            return;
        }

        callback(result);
        if (success)
            linkWithDeviceId();
    });

    /// <summary>
    /// Drops the outcome of the link: a refusal shows only as the warning that BackendClient logs.
    /// </summary>
    public void linkWithDeviceId()
    {
        generateDeviceId();
        Backend.linkDeviceId(loggedDeviceId.getValue()!, _ => { });
    }

    /// <summary>Answers another account that the games-service player is linked to, or null.</summary>
    public void tryRecoverAccount(Action<AccountInfo?> callback) => Run(tryRecoverAccountRoutine(callback));

    public void linkSocial(Action<AccountLinkResult> callback) => Run(linkSocialRoutine(callback));

    public void linkSocialNetworkAccount(Action<SocialNetworkLinkResult> callback) =>
        SocialNetworkManager.Instance.tryLogin((success, token) =>
        {
            if (success)
                Backend.linkSocialNetworkToAccount(token, callback);
            else
                callback(SocialNetworkLinkResult.NO_CONNECTION);
        });

    public void generateDefaultNick()
    {
        if (!Backend.hasNickname())
            tryDefaultNick(0);
    }

    public List<PlayerFriend> getFriendList() => friends;

    /// <summary>
    /// PlayerFriend defines no equality, so Remove matches by reference: pass an object from the
    /// current list, not one kept from before a refresh.
    /// </summary>
    public void removeFriend(PlayerFriend friend)
    {
        friends.Remove(friend);
        Backend.removeFriend(friend.getBackendId());
    }

    /// <summary>
    /// Calls within half a second of the last accepted one are dropped. The time is taken when
    /// asking, so a request that fails counts too.
    /// </summary>
    public void actualiseFriends()
    {
        if (Clock.RealTime - lastActualiseRequest < 0.5f)
            return;
        lastActualiseRequest = Clock.RealTime;
        Backend.getFriendList(records =>
        {
            if (records is null)
                return;
            // The answer brings new objects without rating or online time. What was fetched before
            // is carried over by id, or the cards would fall back to -1 until the next round.
            var earlier = friends;
            friends = records.ConvertAll(record => new PlayerFriend(record));
            foreach (var friend in friends)
            {
                if (earlier.Find(known => known.getBackendId() == friend.getBackendId()) is { } known)
                    friend.takeKnown(known);
            }
            // Stopped first, or two rounds would run side by side and the old one would apply its
            // position to the new list.
            playerDataUpdateRoutine?.Stop();
            playerDataUpdateRoutine = Run(playerDataUpdate());
            GlobalCallbacksManager.Instance.friendListUpdated();
        });
    }

    public void updateFriendsData(string[] ids)
    {
        Backend.getUserData(ids, players =>
        {
            foreach (var player in players)
            {
                // A friend removed while the request was under way is no longer found, and that
                // part of the answer is skipped.
                var friend = friends.FindLast(friend => friend.getBackendId() == player.playerId);
                friend?.setRating(player.playerRating);
                friend?.setLastOnlineTime(player.lastOnlineTime);
            }

            // Once the answer is here: a new friend would otherwise wait for the next round of updates to show it.
            friendListJointUpdated();
        });
    }

    /// <summary>
    /// Each call starts the two-second wait anew, so a burst is announced once: answers at 0, 0.5
    /// and 1 second lead to one announcement at about 3 seconds.
    /// </summary>
    public void friendListJointUpdated()
    {
        jointUpdate?.Stop();
        jointUpdate = Run(announceFriends());
    }

    /// <summary>
    /// Any failure but a ban counts as NO_CONNECTION, which is also what lets loginWithSocial fall
    /// back on the device id.
    /// </summary>
    private static LoginResult resultOf(bool success, int code) =>
        success ? LoginResult.SUCCESS : code == ErrorCodes.AccountBanned ? LoginResult.BAN : LoginResult.NO_CONNECTION;

    private static IEnumerator<Wait> announceFriends()
    {
        yield return Wait.RealSeconds(2);
        GlobalCallbacksManager.Instance.friendListUpdated();
    }

    /// <summary>
    /// Starts with a blank between the words and, while the name is taken, draws new words with one
    /// digit more between them. Any other result ends the attempts.
    /// </summary>
    private static void tryDefaultNick(int digits) => Backend.setNickame(NicknameGenerator.generateName(digits), result =>
    {
        if (result == mNicknamePanelController.NicknameSettingResult.TAKEN)
            tryDefaultNick(digits + 1);
    });

    private IEnumerator<Wait> tryAccountLoginRoutine(Action<LoginResult> callback)
    {
        if (!hasDeviceId())
        {
            yield return Wait.Until(isSocialInitialised);
            if (isSocialLoggedIn())
            {
                loginWithSocial(callback);
                yield break;
            }

            generateDeviceId();
        }

        loginWithDeviceId(callback);
    }

    /// <summary>
    /// The device id stays even when this sign-in fails: the server may have opened its account and only the answer been
    /// lost, and a new id would leave that account behind. The games-service account can still be recovered from it.
    /// </summary>
    private void fallBackOnDeviceId(Action<LoginResult> callback)
    {
        generateDeviceId();
        loginWithDeviceId(callback);
    }

    private Wait askGamesService()
    {
        GamesServiceManager.Instance.login(silent: false);
        return Wait.Until(isSocialInitialised);
    }

    private IEnumerator<Wait> tryRecoverAccountRoutine(Action<AccountInfo?> callback)
    {
        if (!isSocialInitialised() || !isSocialLoggedIn())
            yield return askGamesService();
        // Null has three meanings for the caller: no games-service sign-in, no linked account
        // found, or a link to the very account in use.
        if (isSocialLoggedIn())
            Backend.recoverAccount(info => callback(info?.BackendId == Backend.backendId ? null : info));
        else
            callback(null);
    }

    private IEnumerator<Wait> linkSocialRoutine(Action<AccountLinkResult> callback)
    {
        yield return askGamesService();
        if (isSocialLoggedIn())
            Backend.linkSocial(callback);
        else
            callback(AccountLinkResult.NO_CONNECTION);
    }

    /// <summary>
    /// Sends requests of five ids, rests 20 seconds after every 25 friends and 600 seconds after a
    /// full round. With 30 friends that is five requests, a rest, one more request and the long
    /// wait; with 12 it is requests of 5, 5 and 2 without the short rest.
    /// </summary>
    private IEnumerator<Wait> playerDataUpdate()
    {
        while (true)
        {
            for (int position = 0; position < friends.Count;)
            {
                string[] ids = [.. friends.Skip(position).Take(FriendsInRequest).Select(friend => friend.getBackendId())];
                position += ids.Length;
                updateFriendsData(ids);
                if (position % FriendsBetweenPauses == 0)
                    yield return Wait.RealSeconds(20);
            }

            yield return Wait.Frame;
            yield return Wait.RealSeconds(600);
        }
    }
}
