/*
 * Carries a device from connecting, through matchmaking, to exchanging messages with the other
 * player. The usual order is connectToNameServer, connectToGameServer, then one of the invite,
 * accept or find methods, which all pass through beginRequest and report through answerRequest.
 * Incoming bytes enter at MessageReceived and go on to the connection handler. It also sets the
 * static OFFLINE_MODE and SOLO_MODE of mNetworkBehaviour, which decide whether components send at
 * all.
 */
using System.Runtime.CompilerServices;

namespace Brakmoor.Game;

/// <summary>Stands for the connection to the other player, from the first lobby until <see cref="exit"/>.</summary>
public sealed class ConnectionController : Component
{
    /// <summary>
    /// Null before OnCreate and again after exit, so mNetworkBehaviour goes through getInstance and
    /// copes with null.
    /// </summary>
    public static ConnectionController instance = null!;

    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(4);

    private LatencyCalculator latencyCalculator = new();
    private mRealtimeClient? connectionClient;
    private bool connectedToNameServer;
    private DateTime pauseTime;
    private Action? onGameServerOutcome;
    private Action<MatchmakingResult>? onMatchmakingResult;

    public enum MatchmakingResult
    {
        WAITING,
        SUCCESS,
        INVITATION_DECLINED,
        NO_CONNECTION,
        RESTART,
    }

    /// <summary>A region's room server is connected, so a match can be asked for.</summary>
    public bool connected { get; private set; }

    public mPlayer? coPlayer { get; set; }

    public mNetworkConnectionHandler? connectionHandler { get; set; }

    /// <summary>
    /// Created on first use. Plain queries such as isHost and isInRoom read the field instead, so
    /// that asking creates no client.
    /// </summary>
    private mRealtimeClient Client => connectionClient ??= mRealtimeClient.createClient(this);

    public int playersOnMaster => connectionClient?.Session?.Waiting ?? 0;

    public static ConnectionController? getInstance() => instance.IfExists();

    public void exit()
    {
        (onGameServerOutcome, onMatchmakingResult) = (null, null);
        // Both callbacks are already cleared, so nothing that the client reports while being
        // destroyed can reach a waiting caller.
        connectionClient?.destroy();
        instance = null!;
        mNetworkBehaviour.OFFLINE_MODE = true;
        Owner.Destroy();
    }

    /// <summary>Calls back whatever the outcome; <see cref="isConnectedToNameserver"/> tells it.</summary>
    public void connectToNameServer(Action callback)
    {
        // Goes first and stays off even if connecting fails. Components created while it is on get
        // no network identity.
        mNetworkBehaviour.OFFLINE_MODE = false;
        Client.connectToRealtime(succeeded =>
        {
            connectedToNameServer = succeeded;
            callback();
        });
    }

    /// <summary>Calls back once, on a later frame and whatever the outcome; <see cref="connected"/> tells it.</summary>
    public void connectToGameServer(Action callback)
    {
        Client.connectToMaster(onConnectionChange);
        // A second call replaces the callback of the first. The outcome has to come after this
        // assignment, since onConnectionChange takes whatever callback is stored at that moment.
        onGameServerOutcome = callback;
    }

    public bool isConnectedToNameserver() => connectedToNameServer;

    public bool isConnected() => connected;

    public bool isInRoom() => connectionClient?.isInRoom() ?? false;

    public bool isOnMatchakingRegion() => connectionClient?.getCurrentRegion() == mRealtimeClient.MATCHMAKING_REGION;

    public bool isHost() => connectionClient?.isHost ?? false;

    public void setHost(bool host) => Client.isHost = host;

    public mPlayer? getCoplayer() => coPlayer;

    public void setCoplayer(mPlayer? player) => coPlayer = player;

    public int getLatency() => latencyCalculator.getLatencyInMs();

    public void SendMessageToOtherPlayer(bool reliable, byte code, byte[] content)
    {
        if (mNetworkBehaviour.hasPeer)
            connectionClient?.sendMessage(reliable, code, content);
    }

    public void SendMessageToAll(bool reliable, byte code, byte[] content)
    {
        // Handled here first, and also when there is no peer; only the sending depends on hasPeer.
        connectionHandler?.handleMessage(content, code, reliable);
        SendMessageToOtherPlayer(reliable, code, content);
    }

    /// <summary>
    /// Does nothing until a handler is set, which beginRequest does.
    /// </summary>
    public void sendRunnableMessage(mNetworkRunnableMessage message, bool toAll) =>
        connectionHandler?.sendRunnableMessage(message, toAll);

    /// <param name="arrived">The <see cref="System.Diagnostics.Stopwatch"/> time at which the socket had it.</param>
    public void MessageReceived(byte[] content, byte code, long arrived = 0)
    {
        // One code serves both directions, and the role decides its meaning: the host takes it as
        // a response, the other side as the host's message. Only the host uses the arrival time.
        if (code == mNetworkEventCode.REFRESH_LATENCY && isHost())
            latencyCalculator.peerResponseReceived(content, arrived);
        else if (code == mNetworkEventCode.REFRESH_LATENCY)
            latencyCalculator.hostMessageReceived(content);
        // Latency messages get here too, as neither branch returns.
        connectionHandler?.handleMessage(content, code, reliable: false);
    }

    public void sendPlayerData() => sendRunnableMessage(new mSetCoplayerRunnableMessage(mPlayer.ofLocalPlayer()), toAll: false);

    /// <summary>
    /// The arguments are evaluated before the call, so beginRequest has reset the old match's state
    /// by the time the client starts. The client supplies the room name to the inviter.
    /// </summary>
    public void inviteToCasualSkirmish(Action<MatchmakingResult> callback, string friendId) =>
        Client.createCasualSkirmishInviteRoom(friendId, beginRequest(callback), inviter(friendId, SceneNumbers.Skirmish));

    public void inviteToBrawl(Action<MatchmakingResult> callback, string friendId) =>
        Client.createBrawlInviteRoom(friendId, beginRequest(callback), inviter(friendId, SceneNumbers.ChallengeLobby));

    public void acceptInviteToCasualSkirmish(Action<MatchmakingResult> callback, Invitation invitation) =>
        Client.joinInvitedRoom(invitation.roomId, beginRequest(callback));

    /// <summary>
    /// The room id is all that joining needs, so both kinds of invitation share one path.
    /// </summary>
    public void acceptInviteToBrawl(Action<MatchmakingResult> callback, Invitation invitation) =>
        acceptInviteToCasualSkirmish(callback, invitation);

    public void findRankedQuickplaySkirmishMatch(Action<MatchmakingResult> callback) =>
        Client.joinRankedSkirmishRoom(beginRequest(callback), SkirmishRatingManager.Instance.getRating());

    /// <summary>A request that the player cancels never answers; one that lost its connection answers NO_CONNECTION.</summary>
    public void LeaveRoomAndCancelMatchmaking(bool localConnectionLost, [CallerMemberName] string reason = "")
    {
        Log.Info($"Leaving the room, from {reason}{(localConnectionLost ? ", with the connection lost" : "")}");
        Log.Guard(() => connectionHandler?.onDisconnect(localConnectionLost), this);
        connectionClient?.leaveRoom();
        latencyCalculator.stop();
        if (localConnectionLost)
            answerRequest(MatchmakingResult.NO_CONNECTION);
        onMatchmakingResult = null;
    }

    public void onConnectionEnded(bool local)
    {
        // Must come before leaving: with local false, LeaveRoomAndCancelMatchmaking drops the
        // callback unanswered. With local true, its own answer then finds nobody waiting.
        answerRequest(MatchmakingResult.NO_CONNECTION);
        LeaveRoomAndCancelMatchmaking(local);
    }

    protected override void OnCreate()
    {
        if (instance.Exists())
        {
            // A further controller removes itself and must return here, or it would replace the
            // one that holds the connection.
            Owner.Destroy();
            return;
        }
        instance = this;
        Owner.SurviveSceneLoads();
    }

    /// <summary>
    /// A pause of three seconds keeps the room; one of five leaves it and answers a waiting request
    /// with NO_CONNECTION.
    /// </summary>
    protected override void OnPause(bool paused)
    {
        // By the calendar, since no frames pass while the game is paused.
        if (paused)
            pauseTime = Clock.UtcNow;
        else if (Clock.UtcNow > pauseTime + LongestPause)
            LeaveRoomAndCancelMatchmaking(localConnectionLost: true);
    }

    private static Action<string> inviter(string friendId, int levelId) =>
        roomName => BackendManager.Instance.invitePlayerToMultiplayer(friendId, levelId, roomName);

    private void onConnectionChange(bool up)
    {
        // Taken and cleared before the call, so the callback may itself ask to connect again. A
        // later change finds no callback and only updates connected.
        var waiting = onGameServerOutcome;
        (connected, onGameServerOutcome) = (up, null);
        waiting?.Invoke();
    }

    /// <summary>
    /// Clears what the last match left behind and returns the method through which the client
    /// answers. A callback still waiting from an earlier request is replaced without an answer.
    /// </summary>
    private Action<MatchmakingResult> beginRequest(Action<MatchmakingResult> callback)
    {
        // While this is on, hasPeer is false and nothing would be sent to the new opponent.
        mNetworkBehaviour.SOLO_MODE = false;
        // The opponent's introduction is accepted only while this is null; see
        // mSetCoplayerRunnableMessage.
        coPlayer = null;
        latencyCalculator.stop();
        // A new calculator keeps the last opponent's latency out of this match.
        latencyCalculator = new();
        connectionHandler = new DefaultConnectionHandler();
        onMatchmakingResult = callback;
        return answerRequest;
    }

    private void answerRequest(MatchmakingResult result)
    {
        var waiting = onMatchmakingResult;
        // Cleared before the callback runs, so that each request is answered at most once and the
        // callback can begin another.
        onMatchmakingResult = null;
        // A search that was cancelled or has already answered starts no probes, nor a second round of them.
        if (result == MatchmakingResult.SUCCESS && waiting is not null)
            Run(latencyCalculator.latencyCalculatingRoutine());
        waiting?.Invoke(result);
    }
}
