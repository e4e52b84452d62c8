namespace Brakmoor.Game;

/// <summary>A lobby's entry panel: checks the version, signs in and connects. Its animator's flags show how that went.</summary>
public sealed class MultiplayerConnectionStarter : Component
{
    public const float TIMEOUT = 7;

    private const float VersionTimeout = 10;
    private const float SignInGrace = 4;
    private const string NotConnected = "notconnected";
    private const int VersionWhileSignedOut = 0;
    private const int VersionMissing = -1;

    private Action? onFinished;

    public void startConnecting(Action? onFinished)
    {
        Owner.Active = true;
        this.onFinished = onFinished;
        GlobalCallbacksManager.Instance.lobbyStartedConnecting();
        Run(checkVersion());
    }

    public void hidePanel() => Owner.Active = false;

    private IEnumerator<Wait> checkVersion()
    {
        int? latest = null;
        BackendManager.Instance.getMultiplayerVersion(version => latest = version);
        yield return new Deadline(VersionTimeout).Until(() => latest.HasValue);
        int answered = latest ?? VersionMissing;
        if (!AccountManager.Instance.isUserLoggedIn())
            yield return Wait.RealSeconds(SignInGrace);
        processVersionResult(answered);
    }

    private void processVersionResult(int latest)
    {
        if (latest == VersionWhileSignedOut)
            show(NotConnected);
        else if (latest == VersionMissing)
            show("stopped");
        else if (mMultiplayerVersionSettings.getSettings().versionCode < latest)
            show("outdated");
        else if (!AccountManager.Instance.isUserLoggedIn())
            Run(signIn(latest));
        else if (BackendManager.Instance.isLoggedInAndReady() && ConnectionController.getInstance() is { } connection)
            Run(connect(connection));
        else
            show(NotConnected);
    }

    private IEnumerator<Wait> signIn(int latest)
    {
        var result = AccountManager.LoginResult.WAITING;
        AccountManager.Instance.tryAccountLogin(answer => result = answer);
        yield return Wait.Until(() => result != AccountManager.LoginResult.WAITING);
        if (result != AccountManager.LoginResult.SUCCESS)
        {
            show(NotConnected);
            yield break;
        }
        yield return Wait.RealSeconds(0.5f);
        processVersionResult(latest);
    }

    private IEnumerator<Wait> connect(ConnectionController connection)
    {
        if (!connection.isConnectedToNameserver())
        {
            bool answered = false;
            connection.connectToNameServer(() => answered = true);
            yield return new Deadline(TIMEOUT).Until(() => answered);
        }
        if (!connection.isConnectedToNameserver())
        {
            show(NotConnected);
            yield break;
        }
        show("out");
        onFinished?.Invoke();
    }

    private void show(string flag) => Owner.Require<Animator>().SetBool(flag, true);
}
