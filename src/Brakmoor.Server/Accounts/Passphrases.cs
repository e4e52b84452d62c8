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
/// Failures are counted in the process: several processes each give a guesser their own few tries, which still leaves
/// him at a handful of guesses every quarter of an hour.
/// </remarks>
public sealed class Passphrases(Database database, TimeProvider clock)
{
    private const int Iterations = 210_000;
    private const int FreeAttempts = 3;
    private const int LongestLockSeconds = 15 * 60;

    // Beyond this many, failures whose lock has long passed are forgotten.
    private const int FailuresBeforePruning = 10_000;

    private readonly Dictionary<(PassphraseKind Kind, string Name, string Source), Failures> failures = [];
    private readonly Lock counting = new();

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
            "SELECT owner, salt, hash FROM passphrases WHERE kind = $1 AND name = $2",
            row => new Entry(row.GetString(0), (byte[])row[1], (byte[])row[2]),
            kind, passphrase.Name)).SingleOrDefault();
        if (entry is null)
        {
            return null;
        }

        var key = (kind, passphrase.Name.ToUpperInvariant(), source);
        CountAttempt(key);
        var right = CryptographicOperations.FixedTimeEquals(Hash(passphrase.Secret, entry.Salt), entry.Hash);
        Refusal.Unless(right, "Wrong passphrase for that name.", ErrorCodes.WrongCredentials);
        lock (counting)
        {
            failures.Remove(key);
        }

        return entry.Owner;
    }

    private static byte[] Hash(string secret, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(secret, salt, Iterations, HashAlgorithmName.SHA512, 32);

    // Counted before the slow check, so that guesses sent side by side gain nothing.
    private void CountAttempt((PassphraseKind, string, string) key)
    {
        lock (counting)
        {
            var now = clock.UnixMilliseconds();
            var held = failures.GetValueOrDefault(key);
            Refusal.Unless(now >= held.LockedUntil, "Too many attempts. Wait a little.", ErrorCodes.TooManyAttempts);
            if (held.Attempts == 0 && failures.Count >= FailuresBeforePruning)
            {
                Prune(now);
            }

            var attempts = held.Attempts + 1;
            var lockSeconds = Math.Min(5 * Math.Pow(2, attempts - FreeAttempts), LongestLockSeconds);
            failures[key] = new(attempts, attempts < FreeAttempts ? 0 : now + (long)(lockSeconds * 1000), now);
        }
    }

    private void Prune(long now)
    {
        foreach (var (key, held) in failures)
        {
            if (now - held.Last > LongestLockSeconds * 1000L)
            {
                failures.Remove(key);
            }
        }
    }

    private sealed record Entry(string Owner, byte[] Salt, byte[] Hash);

    /// <param name="Last">When the last of them was counted.</param>
    private readonly record struct Failures(int Attempts, long LockedUntil, long Last);
}
