namespace Brakmoor.Server;

public enum LinkKind
{
    Device,
    Games,
    SocialNetwork,
}

/// <summary>The ways into an account, and the tokens that prove it afterwards.</summary>
/// <param name="newAccounts">How many accounts one source may open.</param>
/// <remarks>A source is where a request came from; see <see cref="Source"/>.</remarks>
public sealed class SignIns(
    Database database, Accounts accounts, GamesProfiles games, Passphrases passphrases, NewAccounts newAccounts)
{
    private const int MaxIdsInQuery = 10;

    /// <summary>A credential that leads nowhere yet gets a new account.</summary>
    public Session SignIn(LinkKind kind, Credential proof, string source)
    {
        var key = KeyOf(kind, proof);
        return Creating(source, create => database.Write(sql =>
        {
            if (LinkedAccount(sql, kind, key) is not { } account)
            {
                account = create(sql);
                SetLink(sql, kind, key, account);
            }

            return Open(sql, account);
        }));
    }

    public Session SignInWithEmail(Passphrase passphrase, string source)
    {
        var account = passphrases.Check(PassphraseKind.Email, passphrase, source)
            ?? throw new Refusal(ErrorCodes.WrongCredentials, "Wrong passphrase for that name.");
        return database.Write(sql => Open(sql, account));
    }

    public Session RegisterWithEmail(Passphrase passphrase, string source)
    {
        Refusal.Unless(passphrase.Name.Contains('@'), "That is no e-mail address.");
        var account = Creating(source, create => passphrases.Register(PassphraseKind.Email, passphrase, create));
        return database.Write(sql => Open(sql, account));
    }

    /// <summary>Whoever holds a credential may take it from the account that it led to.</summary>
    public void Link(string account, LinkKind kind, Credential proof)
    {
        var key = KeyOf(kind, proof);
        database.Write(sql =>
        {
            // An account has many devices, but one identity at each service.
            if (kind != LinkKind.Device)
            {
                sql.Run("DELETE FROM links WHERE account = $1 AND kind = $2", account, kind);
            }

            SetLink(sql, kind, key, account);
        });
    }

    public GamesLink[] FindGamesLinks(string[] gamesIds)
    {
        Refusal.Unless(gamesIds.Length <= MaxIdsInQuery, $"Name at most {MaxIdsInQuery} ids.");
        Refusal.Unless(gamesIds.All(id => id is not null), "An id cannot be null.");
        return database.Read(sql => gamesIds.Select(id => new GamesLink(id, LinkedAccount(sql, LinkKind.Games, id))).ToArray());
    }

    /// <returns>The account that a session token belongs to.</returns>
    /// <remarks>Asked on every call, so in one query.</remarks>
    public string Authenticate(string token)
    {
        var (account, banned) = database.Read(sql => Tokens.OwnerAndBan(sql, TokenKind.Session, token))
            ?? throw new Refusal(ErrorCodes.NotSignedIn, "Sign in first.");
        Refusal.Unless(!banned, "This account is banned.", ErrorCodes.AccountBanned);
        return account;
    }

    public string IssueRoomToken(string account, string applicationId)
    {
        Refusal.UnlessLength(applicationId, 1, 64, "The application id");
        return database.Write(sql => Tokens.Issue(sql, TokenKind.Room, account, applicationId));
    }

    public bool IsValidRoomToken(string account, string applicationId, string token) => database.Read(sql =>
        Tokens.OwnerOf(sql, TokenKind.Room, token, applicationId) == account && !Accounts.IsBanned(sql, account));

    /// <summary>Counts a new account against its source within the write that opens it.</summary>
    private T Creating<T>(string source, Func<Func<Sql, string>, T> write) => write(sql =>
    {
        newAccounts.Count(sql, source);
        return accounts.Create(sql);
    });

    private static Session Open(Sql sql, string account)
    {
        RefuseBanned(sql, account);
        return new Session(account, Tokens.Issue(sql, TokenKind.Session, account));
    }

    private static void RefuseBanned(Sql sql, string account) =>
        Refusal.Unless(!Accounts.IsBanned(sql, account), "This account is banned.", ErrorCodes.AccountBanned);

    private static string? LinkedAccount(Sql sql, LinkKind kind, string key) =>
        sql.Text("SELECT account FROM links WHERE kind = $1 AND key = $2", kind, key);

    private static void SetLink(Sql sql, LinkKind kind, string key, string account) =>
        sql.Run(
            "INSERT INTO links VALUES ($1, $2, $3) ON CONFLICT (kind, key) DO UPDATE SET account = $3", kind, key, account);

    private string KeyOf(LinkKind kind, Credential proof)
    {
        Refusal.UnlessLength(proof.Secret, 3, 512, "The credential");
        return kind == LinkKind.Games ? games.PlayerOf(proof.Secret) : Tokens.Hash(proof.Secret);
    }
}
