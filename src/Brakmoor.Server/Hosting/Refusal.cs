/*
 * Carries a refused request from the check that failed up to CallRouter, which answers with its
 * code, status and message. Unless and UnlessLength throw it, so the code after them can rely on
 * what they checked.
 */
using System.Diagnostics.CodeAnalysis;
using Microsoft.AspNetCore.Http;

namespace Brakmoor.Server;

/// <summary>A request that the backend turns down. The reason goes to the caller, so it never quotes a secret.</summary>
public sealed class Refusal(int code, string reason) : Exception(reason)
{
    public int Code => code;

    /// <summary>
    /// A code not listed here, BadRequest among them, is answered with 400.
    /// </summary>
    public int Status => code switch
    {
        ErrorCodes.NotFound => StatusCodes.Status404NotFound,
        ErrorCodes.AccountBanned => StatusCodes.Status403Forbidden,
        ErrorCodes.NotSignedIn or ErrorCodes.WrongCredentials => StatusCodes.Status401Unauthorized,
        ErrorCodes.UserNameNotAvailable or ErrorCodes.NameNotAvailable => StatusCodes.Status409Conflict,
        ErrorCodes.TooManyAttempts => StatusCodes.Status429TooManyRequests,
        ErrorCodes.TooLarge => StatusCodes.Status413PayloadTooLarge,
        _ => StatusCodes.Status400BadRequest,
    };

    /// <summary>
    /// The attribute tells the compiler that the condition holds afterwards, so a null check made
    /// through this method counts for later lines.
    /// </summary>
    public static void Unless([DoesNotReturnIf(false)] bool condition, string reason, int code = ErrorCodes.BadRequest)
    {
        if (!condition)
        {
            throw new Refusal(code, reason);
        }
    }

    /// <summary>
    /// Both bounds are allowed: with 1 and 64, null, an empty text and 65 characters are refused.
    /// </summary>
    public static void UnlessLength([NotNull] string? text, int least, int most, string what)
    {
        if (text is null || text.Length < least || text.Length > most)
        {
            throw new Refusal(ErrorCodes.BadRequest, $"{what} must have {least} to {most} characters.");
        }
    }
}
