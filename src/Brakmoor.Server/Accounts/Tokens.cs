using System.Security.Cryptography;
using System.Text;

namespace Brakmoor.Server;

internal enum TokenKind
{
    Session,
    Room,
    Games,
}

/// <summary>Random secrets that stand for their owner. Only their hashes are kept.</summary>
internal static class Tokens
{
    // Tokens do not age, so that no sign-in ends in mid-play; later sign-ins push the oldest ones out.
    private const int KeptForEachOwner = 16;

    private const int IdLength = 16;

    public static string NewId() => RandomNumberGenerator.GetHexString(IdLength);

    public static bool LooksLikeId(string text) => text.Length == IdLength && text.All(char.IsAsciiHexDigit);

    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <param name="scope">What the token is good for; it must be named again to find the owner.</param>
    public static string Issue(Sql sql, TokenKind kind, string owner, string scope = "")
    {
        var token = RandomNumberGenerator.GetHexString(64, lowercase: true);
        sql.Run("INSERT INTO tokens (hash, kind, owner) VALUES ($1, $2, $3)", Hash(token, scope), kind, owner);
        sql.Run(
            """
            DELETE FROM tokens WHERE owner = $1 AND kind = $2 AND serial <=
                (SELECT serial FROM tokens WHERE owner = $1 AND kind = $2 ORDER BY serial DESC LIMIT 1 OFFSET $3)
            """,
            owner, kind, KeptForEachOwner);
        return token;
    }

    public static string? OwnerOf(Sql sql, TokenKind kind, string token, string scope = "") =>
        sql.Text("SELECT owner FROM tokens WHERE hash = $1 AND kind = $2", Hash(token, scope), kind);

    /// <returns>The owner and whether the owner is banned, or null for a token that nobody holds.</returns>
    public static (string Owner, bool Banned)? OwnerAndBan(Sql sql, TokenKind kind, string token) => sql.Rows(
        "SELECT owner, banned FROM tokens JOIN accounts ON id = owner WHERE hash = $1 AND kind = $2",
        row => ((string Owner, bool Banned)?)(row.GetString(0), row.GetInt64(1) == 1),
        Hash(token, ""),
        kind).SingleOrDefault();

    private static string Hash(string token, string scope) => Hash($"{scope.Length}:{scope}{token}");
}
