namespace Brakmoor.Game;

/// <summary>Signs the player in to the games service, whose auth code lets an account be linked and recovered.</summary>
public sealed class GamesServiceManager : Singleton<GamesServiceManager>
{
    private const string START_COUNT = "GMSVCstartCount";

    // A recovery that finds nothing goes straight on to the link, which must not ask again what was just declined.
    private const float QuietAfterDecline = 0.5f;

    private float declinedAt = float.NegativeInfinity;

    public GamesServiceClient client { get; } = new();

    public bool authenticated { get; private set; }

    /// <summary>The attempt is over, signed in or not.</summary>
    public bool ready { get; private set; }

    public int loginTries { get; private set; }

    /// <summary>Never asks, not even at the first start: a passphrase matters only to a player who links an account.</summary>
    public void initialise()
    {
        Preferences.SetInt(START_COUNT, Preferences.GetInt(START_COUNT) + 1);
        login(silent: true);
    }

    public void login(bool silent)
    {
        loginTries++;
        if (isLoggedIn())
        {
            finish(true);
            return;
        }

        ready = false;
        client.Resume(resumed =>
        {
            if (resumed || silent || Clock.RealTime < declinedAt + QuietAfterDecline)
                finish(resumed);
            else
                ask();
        });
    }

    public void logout() => client.SignOut();

    public bool isReady() => ready;

    public bool isLoggedIn() => client.Profile is not null;

    public bool hasAuthCode() => getAuthCode() is { Length: > 2 };

    public string? getAuthCode() => client.Profile?.AuthCode;

    public string getGamesServiceId() => client.Profile?.GamesId ?? "";

    private void ask() => GamesSignInDialog.Show(client, signedIn =>
    {
        if (!signedIn)
            declinedAt = Clock.RealTime;
        finish(signedIn);
    });

    private void finish(bool signedIn)
    {
        ready = true;
        if (!signedIn)
            return;
        authenticated = true;
        CloneAchievements.Instance.OnAuthenticated(true);
    }
}
