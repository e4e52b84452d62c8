namespace Brakmoor.Server;

/// <summary>The SQLite file's tables. Times are Unix milliseconds.</summary>
internal static class Schema
{
    private const string Tables = """
        CREATE TABLE accounts (
            id TEXT PRIMARY KEY, name TEXT UNIQUE COLLATE NOCASE, created INTEGER NOT NULL,
            last_online INTEGER NOT NULL, banned INTEGER NOT NULL DEFAULT 0) WITHOUT ROWID;
        CREATE TABLE links (kind INTEGER, key TEXT, account TEXT NOT NULL, PRIMARY KEY (kind, key)) WITHOUT ROWID;
        CREATE INDEX links_by_account ON links (account, kind);
        CREATE TABLE tokens (serial INTEGER PRIMARY KEY, hash TEXT NOT NULL UNIQUE, kind INTEGER NOT NULL, owner TEXT NOT NULL);
        CREATE INDEX tokens_by_owner ON tokens (owner, kind);
        CREATE TABLE passphrases (
            kind INTEGER, name TEXT COLLATE NOCASE, owner TEXT NOT NULL, salt BLOB NOT NULL, hash BLOB NOT NULL,
            attempts INTEGER NOT NULL DEFAULT 0, locked_until INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (kind, name));
        CREATE TABLE achievements (player TEXT, id TEXT, progress REAL NOT NULL, PRIMARY KEY (player, id)) WITHOUT ROWID;
        CREATE TABLE user_data (account TEXT, key TEXT, value TEXT NOT NULL, PRIMARY KEY (account, key));
        CREATE TABLE shared_values (kind INTEGER, key TEXT, value TEXT NOT NULL, PRIMARY KEY (kind, key));
        CREATE TABLE scores (
            board INTEGER, account TEXT, value INTEGER NOT NULL, reached INTEGER NOT NULL,
            PRIMARY KEY (board, account)) WITHOUT ROWID;
        CREATE INDEX scores_by_rank ON scores (board, value DESC, reached, account);
        CREATE TABLE friends (account TEXT NOT NULL, friend TEXT NOT NULL, UNIQUE (account, friend));
        CREATE TABLE referrals (account TEXT PRIMARY KEY, inviter TEXT NOT NULL, device TEXT NOT NULL UNIQUE);
        CREATE INDEX referrals_by_inviter ON referrals (inviter);
        """;

    /// <summary>Written so that both stores take it as it stands.</summary>
    public const string Invitations = """
        CREATE TABLE IF NOT EXISTS invitations (
            inviter TEXT PRIMARY KEY, invited TEXT NOT NULL, level INTEGER NOT NULL, nickname TEXT NOT NULL,
            room TEXT NOT NULL, version TEXT NOT NULL, sent BIGINT NOT NULL);
        CREATE INDEX IF NOT EXISTS invitations_by_invited ON invitations (invited, sent);
        CREATE INDEX IF NOT EXISTS invitations_by_room ON invitations (room);
        CREATE TABLE IF NOT EXISTS ended_rooms (room TEXT PRIMARY KEY, ended BIGINT NOT NULL);
        CREATE INDEX IF NOT EXISTS ended_rooms_by_time ON ended_rooms (ended);
        """;

    /// <summary>What limits count for every process on the store. Written so that both stores take it as it stands.</summary>
    public const string Counts = """
        CREATE TABLE IF NOT EXISTS new_accounts (source TEXT NOT NULL, opened BIGINT NOT NULL);
        CREATE INDEX IF NOT EXISTS new_accounts_by_source ON new_accounts (source, opened);
        CREATE INDEX IF NOT EXISTS new_accounts_by_time ON new_accounts (opened);
        CREATE TABLE IF NOT EXISTS passphrase_failures (
            kind BIGINT, name TEXT, source TEXT, attempts BIGINT NOT NULL, locked_until BIGINT NOT NULL,
            last BIGINT NOT NULL, PRIMARY KEY (kind, name, source));
        CREATE INDEX IF NOT EXISTS passphrase_failures_by_time ON passphrase_failures (last);
        """;

    /// <summary>Each step brings a file from the version before it to its own, so that older files are carried forward.</summary>
    private static readonly string[] Steps =
    [
        Tables,
        Invitations,

        // Counts each change of a player's value, as the shared store does.
        "ALTER TABLE scores ADD COLUMN version INTEGER NOT NULL DEFAULT 1",

        // Failed passphrases are counted for each source that guesses, not for the name alone.
        "ALTER TABLE passphrases DROP COLUMN attempts; ALTER TABLE passphrases DROP COLUMN locked_until",

        // Files made while the step above the scores' version named its table of rooms otherwise, and indexed invitations
        // by receiver alone, lack the ended rooms that every invitation asks after.
        "DROP TABLE IF EXISTS closed_rooms; DROP INDEX IF EXISTS invitations_by_invited; " + Invitations,
        Counts,
    ];

    public static void Create(Sql sql)
    {
        var version = (int)(sql.Number("PRAGMA user_version") ?? 0);
        if (version == 0)
        {
            // Without a required version the game takes multiplayer to be switched off.
            sql.Run(Tables);
            sql.Run("INSERT INTO shared_values VALUES ($1, $2, '1')", SharedValueKind.TitleData, DataKeys.MultiplayerVersion);
            version = 1;
        }

        for (; version < Steps.Length; version++)
        {
            sql.Run(Steps[version]);
        }

        sql.Run($"PRAGMA user_version = {Steps.Length}");
    }
}
