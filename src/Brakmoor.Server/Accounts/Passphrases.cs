using System.Security.Cryptography;

namespace Brakmoor.Server;

public enum PassphraseKind
{
    Games,
    Email,
}

/// <summary>
/// Names with a salted, slow hash of their passphrase. Guessing from one source locks the name for that source for ever
/// longer, and not for its owner elsewhere, so that nobody can keep an owner out by guessing wrong on purpose.
/// </summary>
/// <remarks>
/// Failures are kept in the store, so that every process on it counts the same ones and a restart forgives none. Those
/// of a name and source that have been quiet for an hour are passed over, and dropped now and then.
/// </remarks>
public sealed class Passphrases(Database database, TimeProvider clock)
{
    private const int Iterations = 210_000;
    private const int FreeAttempts = 3;
    private const int LongestLockSeconds = 15 * 60;

    private static readonly long ForgottenAfterMilliseconds = (long)TimeSpan.FromHours(1).TotalMilliseconds;

    private readonly Sweep sweep = new(clock);

    /// <param name="createOwner">Runs in the same transaction and gives the id that the name stands for.</param>
    public string Register(PassphraseKind kind, Passphrase passphrase, Func<Sql, string> createOwner)
    {
        Refusal.UnlessLength(passphrase.Name, 3, 254, "The name");
        Refusal.UnlessLength(passphrase.Secret, 8, 256, "The passphrase");
        var salt = RandomNumberGenerator.GetBytes(16);
        var hash = Hash(passphrase.Secret, salt);
        return database.Write(sql =>
        {
            var owner = createOwner(sql);
            var added = sql.Run(
                "INSERT INTO passphrases (kind, name, owner, salt, hash) VALUES ($1, $2, $3, $4, $5) ON CONFLICT DO NOTHING",
                kind, passphrase.Name, owner, salt, hash);
            Refusal.Unless(added == 1, "That name is taken.", ErrorCodes.UserNameNotAvailable);
            return owner;
        });
    }

    /// <param name="source">Where the attempt came from; see <see cref="Source"/>.</param>
    /// <returns>The owner, or null when nobody has that name.</returns>
    public string? Check(PassphraseKind kind, Passphrase passphrase, string source)
    {
        var entry = database.Read(sql => sql.Rows(
            "SELECT owner, salt, hash, name FROM passphrases WHERE kind = $1 AND name = $2",
            row => new Entry(row.GetString(0), (byte[])row[1], (byte[])row[2], row.GetString(3)),
            kind, passphrase.Name)).SingleOrDefault();
        if (entry is null)
        {
            return null;
        }

        // Counted by the name as stored, since the store takes other spellings for it too (on PostgreSQL, one with a
        // letter of another width or a zero-width space), and each would otherwise be a fresh name to guess with.
        var name = entry.Name.ToUpperInvariant();
        CountAttempt(kind, name, source);
        var right = CryptographicOperations.FixedTimeEquals(Hash(passphrase.Secret, entry.Salt), entry.Hash);
        Refusal.Unless(right, "Wrong passphrase for that name.", ErrorCodes.WrongCredentials);
        database.Write(sql => sql.Run(
            "DELETE FROM passphrase_failures WHERE kind = $1 AND name = $2 AND source = $3", kind, name, source));
        return entry.Owner;
    }

    private static byte[] Hash(string secret, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(secret, salt, Iterations, HashAlgorithmName.SHA512, 32);

    // Counted before the slow check, so that guesses sent side by side gain nothing.
    private void CountAttempt(PassphraseKind kind, string name, string source) => database.Write(sql =>
    {
        var now = clock.UnixMilliseconds();
        var (attempts, lockedUntil) = sql.Rows(
            "SELECT attempts, locked_until FROM passphrase_failures WHERE kind = $1 AND name = $2 AND source = $3 AND last > $4",
            row => (row.GetInt64(0), row.GetInt64(1)),
            kind, name, source, now - ForgottenAfterMilliseconds).SingleOrDefault();
        Refusal.Unless(now >= lockedUntil, "Too many attempts. Wait a little.", ErrorCodes.TooManyAttempts);
        if (sweep.IsDue())
            sql.Run("DELETE FROM passphrase_failures WHERE last <= $1", now - ForgottenAfterMilliseconds);
        attempts++;
        var lockSeconds = Math.Min(5 * Math.Pow(2, attempts - FreeAttempts), LongestLockSeconds);
        sql.Run(
            """
            INSERT INTO passphrase_failures VALUES ($1, $2, $3, $4, $5, $6)
            ON CONFLICT (kind, name, source) DO UPDATE SET attempts = $4, locked_until = $5, last = $6
            """,
            kind, name, source, attempts, attempts < FreeAttempts ? 0 : now + (long)(lockSeconds * 1000), now);
    });

    private sealed record Entry(string Owner, byte[] Salt, byte[] Hash, string Name);
}
