/*
 * Stores each referral as one row and derives an inviter's total by counting rows, so no separate
 * counter can drift.
 */
namespace Brakmoor.Server;

/// <summary>Who brought whom. Each account and each device counts once.</summary>
public sealed class Referrals(Database database, Accounts accounts)
{
    public void Register(string account, Referral referral)
    {
        Refusal.UnlessLength(referral.AdId, 1, 128, "The advertising id");
        accounts.RequireOther(account, referral.Inviter);
        // A repeated referral is dropped without an error, so the first inviter stays.
        database.Write(sql => sql.Run(
            "INSERT INTO referrals VALUES ($1, $2, $3) ON CONFLICT DO NOTHING", account, referral.Inviter, Tokens.Hash(referral.AdId)));
    }

    public long CountFor(string account) =>
        database.Read(sql => sql.Number("SELECT count(*) FROM referrals WHERE inviter = $1", account)) ?? 0;
}
