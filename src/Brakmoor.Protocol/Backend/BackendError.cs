namespace Brakmoor.Protocol;

/// <summary>The body of every refusal.</summary>
public sealed record BackendError(int Code, string Message);

public static class ErrorCodes
{
    public const int BadRequest = 1000;
    public const int NotFound = 1001;
    public const int AccountBanned = 1002;
    public const int WrongCredentials = 1003;
    public const int UserNameNotAvailable = 1009;
    public const int NameNotAvailable = 1058;
    public const int UnacceptableName = 1234;
    public const int NotSignedIn = 2001;
    public const int TooManyAttempts = 2002;
    public const int TooLarge = 2003;

    /// <summary>The server failed on its own side, and the request may be tried again later.</summary>
    public const int ServerFault = 2004;

    /// <summary>Never sent: the client's own word for a server that gave no usable answer.</summary>
    public const int Unreachable = 2100;
}
