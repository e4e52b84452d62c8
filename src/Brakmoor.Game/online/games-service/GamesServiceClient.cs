namespace Brakmoor.Game;

/// <summary>A name and passphrase on the server. What is remembered here is the auth code, never the passphrase.</summary>
public sealed class GamesServiceClient
{
    private const string AuthCodeKey = "gamesAuthCode";

    /// <summary>Null while not signed in.</summary>
    public GamesProfile? Profile { get; private set; }

    /// <summary>Signs in as the remembered player, if there is one.</summary>
    public void Resume(Action<bool> done)
    {
        if (Preferences.GetString(AuthCodeKey) is { Length: > 0 } code)
            BackendClient.Send(Calls.GamesResume, new(code), profile => Accept(profile, () => done(true)), _ => done(false));
        else
            Background.Run(() => Task.FromResult(false), done);
    }

    /// <summary>A name that nobody has yet becomes the player's.</summary>
    public void SignIn(string name, string passphrase, Action signedIn, Action<BackendError> refused) =>
        BackendClient.Send(Calls.GamesSignIn, new(name, passphrase), profile => Accept(profile, signedIn), refused);

    public void SignOut()
    {
        Profile = null;
        Preferences.Delete(AuthCodeKey);
    }

    public void ReportProgress(string achievement, double progress)
    {
        if (Profile is not null)
            BackendClient.Send(Calls.ReportAchievement, new(Profile.AuthCode, achievement, progress));
    }

    private void Accept(GamesProfile profile, Action then)
    {
        Profile = profile;
        Preferences.SetString(AuthCodeKey, profile.AuthCode);
        then();
    }
}
