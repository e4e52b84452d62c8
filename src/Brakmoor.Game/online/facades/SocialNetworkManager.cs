/*
 * Answers as a network nobody is signed in to, with false for both state queries and null for the
 * token, and drops the callbacks it is given, so no caller may wait for one.
 */
namespace Brakmoor.Game;

/// <summary>Connects nowhere, and never calls back.</summary>
public sealed class SocialNetworkManager : Singleton<SocialNetworkManager>
{
    public bool isInitialised() => false;

    public bool isLoggedIn() => false;

    public string? getUserToken() => null;

    public void initialise() { }

    public void logOut() { }

    public void tryLogin(Action<bool, string> callback) { }

    /// <param name="callback">Would take the picture's sprite.</param>
    public void getProfilePicture(string socialNetworkId, Action<string> callback) { }

    public void shareGame(Action<bool> callback) { }

    public void inviteToGame(Action<bool> callback) { }
}
