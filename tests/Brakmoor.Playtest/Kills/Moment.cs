namespace Brakmoor.Playtest;

/// <summary>
/// One of the moments at which the game is killed: how the player gets to its doorstep, what he does in it, and what
/// may stand afterwards.
/// </summary>
internal abstract class Moment
{
    public static readonly Moment[] All = [new DailyCapsuleMoment(), new PurchaseMoment(), new MissionEndMoment(), new CloudRecoveryMoment()];

    public abstract string Name { get; }

    /// <summary>The marks that the game reports on its way through the moment, from which a kill may be aimed.</summary>
    public abstract string[] Marks { get; }

    public static Moment Named(string name) =>
        Array.Find(All, moment => moment.Name == name) ?? throw new PlaytestFailure($"No moment {name}");

    /// <summary>Writes the save and walks up to the moment. Nothing of it is watched.</summary>
    public abstract void Prepare(HeadlessGame game, string? server);

    /// <summary>Plays the moment through, reporting its marks.</summary>
    public abstract void Act(HeadlessGame game, KillReport report);

    /// <summary>Whether the holdings after a restart and its recovery are an outcome of the moment, and none other.</summary>
    public abstract bool Allows(Outcome outcome);
}

/// <summary>What one kill left: the holdings before the moment, at the end of the run after the restart, and more.</summary>
internal sealed record Outcome(Ledger Before, Ledger After, IReadOnlyCollection<string> Contents, string? Expected, string? Account)
{
    /// <summary>Alike but for the daily capsule's countdown, which any visit to the main menu starts.</summary>
    public static bool Alike(Ledger one, Ledger other) => one with { Daily = other.Daily } == other;
}
