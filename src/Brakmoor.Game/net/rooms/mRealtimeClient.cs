/*
 * Holds the connection to one region's room server and runs match requests over it.
 * connectToRealtime fetches the region addresses first, since connectToRegion can reach nothing
 * without them; after that, each match request runs as a Matchmaker routine. OnFrame drains the
 * session's signals, sending notices to onNotice and player events to the controller. Session is
 * the shared state: it is replaced on every move between regions and is null after a disconnect.
 */
using System.Net;
using System.Security.Cryptography;
using static Brakmoor.Game.ConnectionController;

namespace Brakmoor.Game;

/// <summary>The game's only contact with the room service. The backend names the regions; each has a room server.</summary>
public sealed class mRealtimeClient : Component
{
    public const string REALTIME_APP_ID = "6f1d2c58-93b4-4e07-8a6c-b7a4e0c35d19";
    public const RegionCode MATCHMAKING_REGION = RegionCode.us;

    private const float NameServerTimeout = 5;

    private static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(0.5);

    private readonly ConnectionController controller;
    /// <summary>
    /// Empty until nameServerRoutine has stored the backend's answer; until then every
    /// connectToRegion ends without a session.
    /// </summary>
    private OrderedDictionary<RegionCode, IPEndPoint> regionAddresses = [];
    /// <summary>
    /// Holds one listener, which the next connectToMaster replaces.
    /// </summary>
    private Action<bool>? onConnectionChange;
    private RegionCode currentRegion;
    /// <summary>
    /// The latest session's goodbye, kept so that OnQuit can give it a moment to finish.
    /// </summary>
    private Task closing = Task.CompletedTask;

    private mRealtimeClient(ConnectionController controller) => this.controller = controller;

    public bool isHost { get; set; }

    /// <summary>While set, the other player leaving does not end the connection: the search deals with it.</summary>
    internal bool inMatchmaking { get; set; }

    /// <summary>Null unless a connection is up or being made.</summary>
    internal RoomSession? Session { get; private set; }

    internal bool connectedToMaster => Session is { Connected: true };

    public static mRealtimeClient createClient(ConnectionController controller)
    {
        var client = new mRealtimeClient(controller);
        Scene.Add(new SceneObject("RealtimeClient").With(client)).SurviveSceneLoads();
        return client;
    }

    public static string RandomString(int length) =>
        RandomNumberGenerator.GetString("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", length);

    public RegionCode getCurrentRegion() => currentRegion;

    public bool isInRoom() => Session?.RoomName is not null;

    public void connectToRealtime(Action<bool> callback) => Run(nameServerRoutine(callback));

    /// <summary>The callback hears of this attempt on a later frame, and of every change after it.</summary>
    public void connectToMaster(Action<bool> callback)
    {
        onConnectionChange = callback;
        // An existing connection to the right region is kept. No Connected notice will follow in
        // that case, so the state is reported separately.
        if (!connectedToMaster || currentRegion != MATCHMAKING_REGION)
            connectToRegion(MATCHMAKING_REGION);
        else
            CallAfterReal(0, reportConnection);
    }

    public void connectToRegion(RegionCode region)
    {
        // A device has one session at a time, so the old one is closed before its successor is
        // made. If the address, the player id or the token is missing, Session stays null and the
        // listener is told that there is no connection.
        disconnect();
        currentRegion = region;
        var backend = BackendManager.Instance;
        if (!regionAddresses.TryGetValue(region, out var address)
            || backend is not { backendId: { } id, realtimeToken: { } token })
        {
            CallAfterReal(0, reportConnection);
            return;
        }
        string version = $"v{backend.getVersionPrefix()}{mMultiplayerVersionSettings.getSettings().versionCode}";
        Session = new(new RoomLink(address, new(REALTIME_APP_ID, version, id, token)));
    }

    public void sendMessage(bool reliable, byte code, byte[] content) => Session?.Send(reliable, code, content);

    public void leaveRoom()
    {
        // The routines stop first, so a running search cannot react to the disconnect; its
        // callback is then not called.
        StopRoutines();
        disconnect();
    }

    public void destroy()
    {
        leaveRoom();
        Owner.Destroy();
    }

    /// <summary>
    /// The invited player's id ends the name, and ten random characters keep repeated invitations
    /// to the same player apart.
    /// </summary>
    public void createCasualSkirmishInviteRoom(string invitedId, Action<MatchmakingResult> callback, Action<string> onRoomName) =>
        Run(matchmaker(callback).invite($"{RoomWire.InvitationPrefix}{RandomString(10)}-{invitedId}", onRoomName));

    public void createBrawlInviteRoom(string invitedId, Action<MatchmakingResult> callback, Action<string> onRoomName) =>
        Run(matchmaker(callback).invite($"{RoomWire.InvitationPrefix}BR-{RandomString(10)}-{invitedId}", onRoomName));

    public void joinInvitedRoom(string roomName, Action<MatchmakingResult> callback) =>
        Run(matchmaker(callback).accept(roomName));

    public void joinCasualSkirmishRoom(Action<MatchmakingResult> callback) => Run(matchmaker(callback).searchCasual());

    /// <summary>
    /// RESTART stays inside: the search begins again with a new Matchmaker, and so with the
    /// narrowest band. The other kinds of request pass RESTART on to their caller.
    /// </summary>
    public void joinRankedSkirmishRoom(Action<MatchmakingResult> callback, int rating) => Run(matchmaker(result =>
    {
        if (result == MatchmakingResult.RESTART)
            joinRankedSkirmishRoom(callback, rating);
        else
            callback(result);
    }).searchRanked(rating));

    protected override void OnFrame()
    {
        // Session is read again for each signal, because handling one can end it: Unreachable
        // disconnects, and the loop then stops. TryReceive has already applied a notice to the
        // session when onNotice sees it. Event codes from FirstReserved upwards do not reach the
        // controller.
        while (Session is { } session && session.TryReceive(out var signal))
        {
            if (signal.Notice is { } notice)
            {
                // A search hears of no match several times a second.
                if (notice.Kind != RoomNoticeKind.NoMatch)
                    Log.Info($"Room server: {notice.Kind}{(notice.Room is null ? "" : $" {notice.Room}")}");
                onNotice(notice.Kind);
            }
            else if (signal.Code < mNetworkEventCode.FirstReserved)
                controller.MessageReceived(signal.Content, signal.Code, signal.Arrived);
        }
    }

    protected override void OnQuit()
    {
        // Dropped first, so that the disconnect below reports to nobody while the game shuts down.
        // The goodbye then gets at most half a second.
        onConnectionChange = null;
        leaveRoom();
        closing.Wait(QuitPatience);
    }

    /// <summary>
    /// Leaves out regions whose name is not in RegionCode or whose host cannot be resolved, so one
    /// bad entry does not spoil the rest. A region without a host of its own is looked for on the
    /// backend's host.
    /// </summary>
    private static async Task<OrderedDictionary<RegionCode, IPEndPoint>> locate(RoomRegion[] regions, Task<Uri> backend)
    {
        OrderedDictionary<RegionCode, IPEndPoint> found = [];
        foreach (var region in regions)
        {
            if (Enum.TryParse(region.Name, out RegionCode code)
                && await RoomNetwork.Resolve(region.Host ?? (await backend).Host, region.Port) is { } address)
                found[code] = address;
        }
        return found;
    }

    /// <summary>One request at a time: a new one ends the search before it.</summary>
    private Matchmaker matchmaker(Action<MatchmakingResult> callback)
    {
        // This also ends a connectToRealtime routine that is still under way, as it runs on the
        // same component.
        StopRoutines();
        inMatchmaking = true;
        return new(this, controller, callback);
    }

    private IEnumerator<Wait> nameServerRoutine(Action<bool> callback)
    {
        bool asked = false;
        var backend = BackendClient.Address;
        BackendClient.Send(RoomCalls.GetRegions, Nothing.Value, onError: _ => asked = true, onAnswer: regions =>
            Background.Run(() => locate(regions, backend), addresses => (regionAddresses, asked) = (addresses, true)));
        // Both waits share this one deadline: if the addresses take 3 seconds, 2 are left for the
        // connection. An error answer ends the first wait at once and leaves the addresses as they
        // were.
        var deadline = new Deadline(NameServerTimeout);
        yield return deadline.Until(() => asked);
        if (!connectedToMaster)
            connectToRegion(MATCHMAKING_REGION);
        yield return deadline.Until(() => Session is null or { Connected: true });

        bool succeeded = connectedToMaster;
        // The pings come after the deadline and are not bound by it, so the first successful
        // callback waits for them; later ones find them done.
        if (succeeded)
            yield return Wait.For(ServerRegionsManager.Instance.pingRegions(regionAddresses));
        else
            Log.Warning("Name server connection timeout.");
        callback(succeeded);
    }

    private void onNotice(RoomNoticeKind kind)
    {
        // Kinds not listed need nothing more here, since the session has already recorded them.
        switch (kind)
        {
            case RoomNoticeKind.Connected:
                reportConnection();
                break;
            case RoomNoticeKind.Unreachable:
                Log.Warning($"The room server of region {currentRegion} does not answer, or refuses this player.");
                disconnect();
                break;
            // Only a lost connection counts as local; an expulsion is reported like the other
            // player's departure.
            case RoomNoticeKind.Lost or RoomNoticeKind.Expelled:
                Log.Warning("The connection to the room server has ended.");
                controller.onConnectionEnded(local: kind == RoomNoticeKind.Lost);
                break;
            // During a search, the waiting routines notice the missing company themselves and go
            // on.
            case RoomNoticeKind.OtherLeft when !inMatchmaking:
                controller.onConnectionEnded(local: false);
                break;
        }
    }

    private void disconnect()
    {
        if (Session is null)
            return;
        // Closing goes on in the background. Session is cleared before the report, because the
        // report reads connectedToMaster and must find it false.
        closing = Session.Close();
        Session = null;
        reportConnection();
    }

    private void reportConnection() => onConnectionChange?.Invoke(connectedToMaster);
}
