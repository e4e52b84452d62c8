namespace Brakmoor.Server;

/// <summary>
/// The same tables as the SQLite file's, in PostgreSQL's types. Names compare without regard to case through a collation of
/// the same name as SQLite's, so that one statement serves both.
/// </summary>
internal static class PostgresSchema
{
    // Any number of processes may start at once on a new database, and only one of them must make its tables.
    private const long CreatingLock = 0x4272616b6d6f6f72;

    private const string Tables = """
        CREATE COLLATION IF NOT EXISTS nocase (provider = icu, locale = 'und-u-ks-level2', deterministic = false);
        CREATE TABLE IF NOT EXISTS accounts (
            id TEXT PRIMARY KEY, name TEXT UNIQUE COLLATE nocase, created BIGINT NOT NULL,
            last_online BIGINT NOT NULL, banned BIGINT NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS links (kind BIGINT, key TEXT, account TEXT NOT NULL, PRIMARY KEY (kind, key));
        CREATE INDEX IF NOT EXISTS links_by_account ON links (account, kind);
        CREATE TABLE IF NOT EXISTS tokens (
            serial BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, hash TEXT NOT NULL UNIQUE, kind BIGINT NOT NULL,
            owner TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS tokens_by_owner ON tokens (owner, kind);
        CREATE TABLE IF NOT EXISTS passphrases (
            kind BIGINT, name TEXT COLLATE nocase, owner TEXT NOT NULL, salt BYTEA NOT NULL, hash BYTEA NOT NULL,
            PRIMARY KEY (kind, name));

        -- Failed passphrases are counted for each source that guesses, not for the name alone.
        ALTER TABLE passphrases DROP COLUMN IF EXISTS attempts, DROP COLUMN IF EXISTS locked_until;
        CREATE TABLE IF NOT EXISTS achievements (
            player TEXT, id TEXT, progress DOUBLE PRECISION NOT NULL, PRIMARY KEY (player, id));
        CREATE TABLE IF NOT EXISTS user_data (account TEXT, key TEXT, value TEXT NOT NULL, PRIMARY KEY (account, key));
        CREATE TABLE IF NOT EXISTS shared_values (kind BIGINT, key TEXT, value TEXT NOT NULL, PRIMARY KEY (kind, key));

        -- Each change of a player's value counts up its version, so that processes told of changes out of order keep the
        -- latest one.
        CREATE TABLE IF NOT EXISTS scores (
            board BIGINT, account TEXT, value INTEGER NOT NULL, reached BIGINT NOT NULL, version BIGINT NOT NULL DEFAULT 1,
            PRIMARY KEY (board, account));
        CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (board, value DESC, reached, account);

        -- Named after SQLite's own row number, by which a list keeps the order in which it was added to.
        CREATE TABLE IF NOT EXISTS friends (
            account TEXT NOT NULL, friend TEXT NOT NULL, rowid BIGINT GENERATED ALWAYS AS IDENTITY,
            UNIQUE (account, friend));
        CREATE TABLE IF NOT EXISTS referrals (account TEXT PRIMARY KEY, inviter TEXT NOT NULL, device TEXT NOT NULL UNIQUE);
        CREATE INDEX IF NOT EXISTS referrals_by_inviter ON referrals (inviter);
        """;

    public static void Create(Sql sql)
    {
        sql.Run("SELECT pg_advisory_xact_lock($1)", CreatingLock);
        var fresh = sql.Text("SELECT to_regclass('accounts')::text") is null;
        sql.Run(Tables);
        sql.Run(Schema.Invitations);
        sql.Run(Schema.Counts);
        if (fresh)
        {
            // Without a required version the game takes multiplayer to be switched off.
            sql.Run("INSERT INTO shared_values VALUES ($1, $2, '1')", SharedValueKind.TitleData, DataKeys.MultiplayerVersion);
        }
    }
}
