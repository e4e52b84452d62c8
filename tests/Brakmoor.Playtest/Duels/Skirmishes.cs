/*
 * Lists the skirmishes played to their end and those cut short by a kill, which Duel.All gathers
 * through IDuelSource.
 */
namespace Brakmoor.Playtest;

internal sealed class Skirmishes : IDuelSource
{
    /// <summary>
    /// Three victims times five moments give 15 ranked dropouts, so a new Moment adds three duels
    /// by itself; the unranked two are named apart by "-friend".
    /// </summary>
    public IEnumerable<Duel> Duels =>
    [
        new SkirmishDuel("ranked-lossy", Ranked: true) { Lossy = true },
        new SkirmishDuel("friend-lossy", Ranked: false) { Lossy = true },
        new SkirmishDuel("ranked", Ranked: true),
        new SkirmishDuel("friend", Ranked: false),
        .. from victim in new[] { "0", "1", "server" }
           from moment in Enum.GetValues<Dropout.Moment>()
           select new Dropout(victim, moment),
        new Dropout("0", Dropout.Moment.Choice, Ranked: false),
        new Dropout("1", Dropout.Moment.Round, Ranked: false),
    ];
}
