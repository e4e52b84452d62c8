using System.Security.Cryptography;

namespace Brakmoor.Server;

public enum PassphraseKind
{
    Games,
    Email,
}

/// <summary>Names with a salted, slow hash of their passphrase. Guessing locks a name for ever longer.</summary>
public sealed class Passphrases(Database database, TimeProvider clock)
{
    private const int Iterations = 210_000;
    private const int FreeAttempts = 3;
    private const int LongestLockSeconds = 15 * 60;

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

    /// <returns>The owner, or null when nobody has that name.</returns>
    public string? Check(PassphraseKind kind, Passphrase passphrase)
    {
        if (database.Write(sql => CountAttempt(sql, kind, passphrase.Name)) is not { } entry)
        {
            return null;
        }

        var right = CryptographicOperations.FixedTimeEquals(Hash(passphrase.Secret, entry.Salt), entry.Hash);
        Refusal.Unless(right, "Wrong passphrase for that name.", ErrorCodes.WrongCredentials);
        database.Write(sql => SetAttempts(sql, kind, passphrase.Name, 0, 0));
        return entry.Owner;
    }

    private static byte[] Hash(string secret, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(secret, salt, Iterations, HashAlgorithmName.SHA512, 32);

    private static void SetAttempts(Sql sql, PassphraseKind kind, string name, int attempts, long lockedUntil) => sql.Run(
        "UPDATE passphrases SET attempts = $3, locked_until = $4 WHERE kind = $1 AND name = $2",
        kind, name, attempts, lockedUntil);

    // Counted before the slow check, so that guesses sent side by side gain nothing.
    private Entry? CountAttempt(Sql sql, PassphraseKind kind, string name)
    {
        var entry = sql.Rows(
            "SELECT owner, salt, hash, attempts, locked_until FROM passphrases WHERE kind = $1 AND name = $2",
            row => new Entry(row.GetString(0), (byte[])row[1], (byte[])row[2], row.GetInt32(3), row.GetInt64(4)),
            kind, name).SingleOrDefault();
        if (entry is null)
        {
            return null;
        }

        var now = clock.UnixMilliseconds();
        Refusal.Unless(now >= entry.LockedUntil, "Too many attempts. Wait a little.", ErrorCodes.TooManyAttempts);
        var attempts = entry.Attempts + 1;
        var lockSeconds = Math.Min(5 * Math.Pow(2, attempts - FreeAttempts), LongestLockSeconds);
        SetAttempts(sql, kind, name, attempts, attempts < FreeAttempts ? 0 : now + (long)(lockSeconds * 1000));
        return entry;
    }

    private sealed record Entry(string Owner, byte[] Salt, byte[] Hash, int Attempts, long LockedUntil);
}
