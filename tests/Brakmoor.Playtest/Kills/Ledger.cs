/*
 * Captures the running game's holdings as a value and carries it between processes as text: Now
 * reads the managers, ToString writes the line, and Parse rebuilds the ledger from it. Credit
 * works on the captured values alone, so an expected result can be computed without a game.
 * Ledgers are compared by value, so equal holdings must always give the same unit text, in the
 * same order and form.
 */
namespace Brakmoor.Playtest;

/// <summary>
/// Everything of value that the player holds, as one line: money, units with their cards, stars, the daily capsule's
/// countdown, capsules owed and a rolled content not yet credited.
/// </summary>
public sealed record Ledger(int Coins, int Dna, int Stars, string Units, long Daily, string Owed, string Record)
{
    private const string DailyKey = "lstDlacR2ws";

    public bool IsSettled => Owed.Length == 0 && Record.Length == 0;

    public static Ledger Now()
    {
        var progress = UserProgressManager.Instance;
        // Units at level 0 are left out and the rest sorted by id, so collection order cannot make
        // equal holdings differ.
        var units = UserProgressManager.Collection
            .Select(unit => (Id: unit.getIUnitId(), Level: progress.getUnitLevel(unit.getIUnitId()), Cards: progress.getUnitCards(unit.getIUnitId())))
            .Where(unit => unit.Level > 0)
            .OrderBy(unit => unit.Id)
            .Select(unit => $"{unit.Id}:{unit.Level}:{unit.Cards}");
        string record = CapsuleRecord.read() is var (id, lines) ? $"{id}={Content(lines)}" : "";
        return new(
            CurrencyManager.Instance.GetCurrentCoins(), CurrencyManager.Instance.GetCurrentDNA(), progress.getStarsAchievedCount(),
            string.Join(' ', units), new StoredDate(DailyKey).get()?.ToFileTimeUtc() ?? 0,
            string.Join(',', ContainersManager.Instance.Owed.Select(capsule => capsule.capsuleId)), record);
    }

    public static Ledger Parse(string line)
    {
        // The limit of 7 keeps the record whole, as its content may itself contain the separator.
        string[] parts = line.Split('|', 7);
        return new(int.Parse(parts[0]), int.Parse(parts[1]), int.Parse(parts[2]), parts[3], long.Parse(parts[4]), parts[5], parts[6]);
    }

    public static string Content(IEnumerable<CapsuleFinalDrop> lines) => JsonHelper.ToJson(lines.ToArray());

    /// <summary>The content of the record, if there is one.</summary>
    public string? Recorded => Record.Length > 0 ? Record[(Record.IndexOf('=') + 1)..] : null;

    /// <summary>What crediting this content makes of the holdings, as the capsule's last card does.</summary>
    public Ledger Credit(string content)
    {
        // "3:2:15" becomes unit 3 at level 2 with 15 cards. Dropping empty entries lets a player
        // without units through, where int.Parse would throw.
        var units = Units.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(unit => unit.Split(':').Select(int.Parse).ToArray())
            .ToDictionary(unit => unit[0], unit => (Level: unit[1], Cards: unit[2]));
        var (coins, dna) = (Coins, Dna);
        foreach (var line in JsonHelper.FromJson<CapsuleFinalDrop>(content))
        {
            if (line.isCoins)
                coins += line.amount;
            else if (line.isDna)
                dna += line.amount;
            else
            {
                // A unit not yet held starts from (0, 0), so 5 cards make it level 1 with 5.
                var (level, cards) = units.GetValueOrDefault(line.unitId);
                units[line.unitId] = (Math.Max(level, 1), cards + line.amount);
            }
        }
        string text = string.Join(' ', units.OrderBy(unit => unit.Key).Select(unit => $"{unit.Key}:{unit.Value.Level}:{unit.Value.Cards}"));
        return this with { Coins = coins, Dna = dna, Units = text, Record = "" };
    }

    public override string ToString() => $"{Coins}|{Dna}|{Stars}|{Units}|{Daily}|{Owed}|{Record}";
}
