using static Brakmoor.Game.BackendClient;

namespace Brakmoor.Game;

/// <summary>
/// The game's client of the backend: account state and the heartbeat here, the sign-ins and the calls made once signed
/// in beside it.
/// </summary>
public sealed partial class BackendManager : Singleton<BackendManager>
{
    private const float UPDATE_INTERVAL = 60;

    private DateTime createdTime;

    private bool hasSocialLinked;

    private float lastOnlineUpdate = -UPDATE_INTERVAL;

    private string versionPrefix = "";

    private int unfinishedSignIns;

    public event Action? onLoggedIn;

    /// <summary>Follows <see cref="onLoggedIn"/> once the cloud recovery is over: the time to upload anything stored.</summary>
    public event Action? onProgressSettled;

    public string? backendId { get; private set; }

    public string? nickname { get; private set; }

    public string? realtimeToken { get; private set; }

    /// <summary>Signed in, but the cloud recovery that follows has not had its turn yet.</summary>
    public bool isFinishingSignIn => unfinishedSignIns > 0;

    public void initialise()
    {
    }

    public bool isLoggedIn() => SessionToken is not null;

    public bool isLoggedInAndReady() => isLoggedIn() && realtimeToken is not null;

    public string? getBackendId() => backendId;

    public string? getRealtimeToken() => realtimeToken;

    public string? getNickname() => nickname;

    public bool hasNickname() => nickname is { Length: > 1 };

    public DateTime getCreatedTime() => createdTime;

    public bool hasLinkedSocial() => hasSocialLinked;

    public void setLinkedSocial() => hasSocialLinked = true;

    public string getVersionPrefix() => versionPrefix;

    public void sendOnlineUpdate()
    {
        lastOnlineUpdate = Clock.RealTime;
        Send(ServerFunctions.SetOnline, Nothing.Value);
    }

    protected override void OnFrame()
    {
        if (Clock.RealTime > lastOnlineUpdate + UPDATE_INTERVAL && isLoggedIn())
            sendOnlineUpdate();
    }

    private static void sendOrNull<TRequest, TAnswer>(Call<TRequest, TAnswer> call, TRequest request, Action<TAnswer?> callback)
        where TAnswer : class => Send(call, request, callback, _ => callback(null));
}
