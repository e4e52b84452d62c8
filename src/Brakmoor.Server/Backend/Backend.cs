using Microsoft.Extensions.Configuration;

namespace Brakmoor.Server;

/// <summary>The backend's services over one database. All of them may be called from any thread.</summary>
public sealed class Backend : IDisposable
{
    public Backend(ServerOptions options)
    {
        Clock = options.Clock;
        Limits = new Limits(options.Settings);
        Database = Database.Open(options.DataFolder, options.Database, options.Settings.GetValue<int?>("StoreConnections"));
        var passphrases = new Passphrases(Database, Clock);
        Accounts = new Accounts(Database, Clock);
        Games = new GamesProfiles(Database, passphrases);
        var newAccounts = new NewAccounts(Clock, Limits.AccountsEachHour);
        SignIns = new SignIns(Database, Accounts, Games, passphrases, newAccounts);
        UserData = new UserData(Database);
        TitleData = new SharedValues(Database, SharedValueKind.TitleData);
        RemoteValues = new SharedValues(Database, SharedValueKind.RemoteValues);
        Challenges = new(
            Database,
            Clock,
            options.Settings.GetValue("Challenges", ChallengeSchedule.DefaultCount),
            options.Settings[ChallengeSchedule.OrderSetting]);
        var stars = options.Settings.GetValue("Stars", Leaderboards.DefaultStars);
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
