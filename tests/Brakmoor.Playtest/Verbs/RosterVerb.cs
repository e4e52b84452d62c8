/*
 * Tries units and equipment one at a time, each in a fresh headless game, and prints a line for
 * each. Run reads the names from the game first, then puts the units, the equipment as an enemy
 * and the equipment at home through their trials. Figures gather in one list and failures in
 * another, because units can be compared only when all their trials are over. What went wrong is
 * thrown together at the end.
 */
namespace Brakmoor.Playtest;

/// <summary>
/// Plays every unit, its clone and all equipment, and holds what they do against their cards and against each other.
/// </summary>
internal sealed class RosterVerb : IVerb
{
    public string Usage => "roster [NAME]";

    public void Run(string[] arguments)
    {
        List<UnitFigures> roster = [];
        List<string> faults = [];
        var (units, equipment) = Names();
        Console.WriteLine("unit          price health range speed  card  measured  clone");
        TryEach(units, (game, name) =>
        {
            roster.Add(new UnitTrial(game, name).Run());
            Print(roster[^1]);
        });
        Console.WriteLine("\nequipment       capacity health  card  as an enemy it");
        TryEach(equipment, (game, name) => Console.WriteLine(new EquipmentTrial(game, name).Run()));
        Console.WriteLine("\nequipment       in 25 s in our own base it");
        TryEach(equipment, (game, name) => Console.WriteLine($"{name,-15} {new HomeTrial(game, name).Run()}"));
        // The roster holds only units that were asked for and finished their trial, so with a
        // single NAME there is no cheaper unit to be beaten by.
        faults.AddRange(roster.SelectMany(unit => FaultsOf(unit, roster).Select(fault => $"{unit.Kind.Name} {fault}")));
        if (faults.Count > 0)
            throw new PlaytestFailure(string.Join('\n', faults));
        // A name that matched nothing would otherwise pass in silence. Case counts, and the units
        // are listed in lower case.
        if (arguments.Except([.. units, .. equipment]).FirstOrDefault() is { } stranger)
            throw new PlaytestFailure($"There is no '{stranger}'");

        void TryEach(string[] names, Action<HeadlessGame, string> trial)
        {
            foreach (string name in names.Where(name => arguments.Length == 0 || arguments.Contains(name)))
            {
                try
                {
                    using var game = new HeadlessGame();
                    trial(game, name);
                }
                catch (PlaytestFailure failure)
                {
                    faults.Add($"{name}: {failure.Message}");
                }
            }
        }
    }

    private static (string[] Units, string[] Equipment) Names()
    {
        using var game = new HeadlessGame();
        return (
            [.. UnitsSettings.getUnits().Select(entry => entry.unit.unitName.ToLowerInvariant())],
            [.. EquipmentTrial.Names()]);
    }

    private static void Print(UnitFigures unit) => Console.WriteLine(
        $"{unit.Kind.Name,-13} {unit.Kind.Price,5} {unit.Health,6} {unit.Kind.Range,5:0} {unit.Kind.Speed,5:0.0} "
        + $"{unit.Kind.Damage * unit.Members,5} {unit.DamagePerSecond,9:0.0} {unit.CloneShare * 100,5:0}%");

    private static IEnumerable<string> FaultsOf(UnitFigures unit, List<UnitFigures> roster)
    {
        var (least, most) = unit.ExpectedShare;
        // A fifth of slack at either end: where 50 to 100% is expected, 40 to 120% passes.
        if (unit.ShareOfCard < least * 0.8f || unit.ShareOfCard > most * 1.2f)
            yield return $"does {unit.ShareOfCard * 100:0}% of its card's damage, not {least * 100:0} to {most * 100:0}%";
        if (Math.Abs(unit.CloneShare - 1) > 0.1f)
            yield return $"does {unit.CloneShare * 100:0}% of its life's damage as a clone";
        if (roster.Find(other => Beats(other, unit)) is { } better)
            yield return $"is beaten on every count by the cheaper {better.Kind.Name}";
    }

    /// <summary>
    /// The strict test of price keeps a unit from beating itself. Equal figures on the other counts
    /// still let the cheaper one win.
    /// </summary>
    private static bool Beats(UnitFigures one, UnitFigures other) => one.Kind.Price < other.Kind.Price
        && one.Health >= other.Health && one.DamagePerSecond >= other.DamagePerSecond
        && one.Kind.Range >= other.Kind.Range && one.Kind.Speed >= other.Kind.Speed;
}
