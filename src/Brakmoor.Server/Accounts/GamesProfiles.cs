/*
 * Signs players in to the games service and keeps their best achievement progress. SignIn issues a
 * token, which the client gets as its AuthCode; Resume and Report turn it back into a player
 * through PlayerOf. SignIn and Resume both end in Profile, which reads the stored achievements.
 */
namespace Brakmoor.Server;

/// <summary>The games service: a name and passphrase that outlive an installation, and their achievements.</summary>
public sealed class GamesProfiles(Database database, Passphrases passphrases)
{
    /// <summary>A name that nobody has yet becomes the caller's.</summary>
    /// <param name="source">Where the request came from; see <see cref="Source"/>.</param>
    public GamesProfile SignIn(Passphrase passphrase, string source)
    {
        // Register runs only if Check returns null.
        var player = passphrases.Check(PassphraseKind.Games, passphrase, source)
            ?? passphrases.Register(PassphraseKind.Games, passphrase, _ => Tokens.NewId());
        return Profile(player, database.Write(sql => Tokens.Issue(sql, TokenKind.Games, player)));
    }

    /// <summary>
    /// PlayerOf throws for an unknown code, so only a working one is handed back, and no new token
    /// is issued.
    /// </summary>
    public GamesProfile Resume(Credential authCode) => Profile(PlayerOf(authCode.Secret), authCode.Secret);

    public Nothing Report(AchievementReport report)
    {
        var player = PlayerOf(report.AuthCode);
        Refusal.Unless(AchievementIds.All.Contains(report.Achievement), "No such achievement.", ErrorCodes.NotFound);
        // Infinity would pass the second test, and no later report could then beat it.
        Refusal.Unless(double.IsFinite(report.Progress) && report.Progress >= 0, "Progress must be a number from 0 up.");
        // Progress only rises: over a stored 0.5, a report of 0.3 changes nothing and 0.7 replaces
        // it. Late or repeated reports therefore do no harm.
        database.Write(sql => sql.Run(
            """
            INSERT INTO achievements VALUES ($1, $2, $3)
            ON CONFLICT (player, id) DO UPDATE SET progress = $3 WHERE achievements.progress < $3
            """,
            player, report.Achievement, report.Progress));
        return Nothing.Value;
    }

    public string PlayerOf(string authCode) => database.Read(sql => Tokens.OwnerOf(sql, TokenKind.Games, authCode))
        ?? throw new Refusal(ErrorCodes.WrongCredentials, "Not signed in to the games service.");

    private GamesProfile Profile(string player, string authCode)
    {
        var achievements = database.Read(sql => sql.Rows(
            "SELECT id, progress FROM achievements WHERE player = $1", row => (row.GetString(0), row.GetDouble(1)), player));
        return new GamesProfile(player, authCode, achievements.ToDictionary());
    }
}
