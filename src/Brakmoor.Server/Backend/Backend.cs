/*
 * Builds the services in the order of their dependencies and hands each the same store, so a
 * change made through one is visible to the others. The constructor reads the numeric settings,
 * opens the database and then passes finished services into later ones. Callers reach them through
 * the read-only properties, and disposing this object closes the store under all of them.
 */
using Microsoft.Extensions.Configuration;

namespace Brakmoor.Server;

/// <summary>The backend's services over one database. All of them may be called from any thread.</summary>
public sealed class Backend : IDisposable
{
    public Backend(ServerOptions options)
    {
        // Every setting is read before the store opens, so that a bad one leaves nothing open behind it.
        Clock = options.Clock;
        Limits = new Limits(options.Settings);
        var connections = options.Settings.WholeOrNone("StoreConnections", least: 1);
        var challenges = options.Settings.Whole("Challenges", ChallengeSchedule.DefaultCount, least: 1);
        var stars = options.Settings.Whole("Stars", Leaderboards.DefaultStars, least: 0);
        Database = Database.Open(options.DataFolder, options.Database, connections);
        // One instance serves both the games profiles and the sign-ins, so the two also share its
        // timer for sweeping old failures.
        var passphrases = new Passphrases(Database, Clock);
        Accounts = new Accounts(Database, Clock);
        Games = new GamesProfiles(Database, passphrases);
        var newAccounts = new NewAccounts(Clock, Limits.AccountsEachHour);
        SignIns = new SignIns(Database, Accounts, Games, passphrases, newAccounts);
        UserData = new UserData(Database);
        TitleData = new SharedValues(Database, SharedValueKind.TitleData);
        RemoteValues = new SharedValues(Database, SharedValueKind.RemoteValues);
        // Needs the open store at once: its constructor stores the starting weekday or reads back
        // the one already kept. It must also exist before the leaderboards, which take the version
        // of a weekly board from its current week.
        Challenges = new(Database, Clock, challenges, options.Settings[ChallengeSchedule.OrderSetting]);
        Leaderboards = new Leaderboards(Database, Challenges, Clock, stars);
        Friends = new Friends(Database, Accounts);
        Invitations = new Invitations(Database, Accounts, Clock, Limits.InvitationsPerPlayer);
        Referrals = new Referrals(Database, Accounts);
    }

    public TimeProvider Clock { get; }
    public Limits Limits { get; }
    public Database Database { get; }
    public Accounts Accounts { get; }
    public GamesProfiles Games { get; }
    public SignIns SignIns { get; }
    public UserData UserData { get; }
    public SharedValues TitleData { get; }
    public SharedValues RemoteValues { get; }
    public ChallengeSchedule Challenges { get; }
    public Leaderboards Leaderboards { get; }
    public Friends Friends { get; }
    public Invitations Invitations { get; }
    public Referrals Referrals { get; }

    public void Dispose() => Database.Dispose();
}

internal static class ClockExtensions
{
    public static long UnixMilliseconds(this TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
