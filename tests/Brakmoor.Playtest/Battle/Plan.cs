namespace Brakmoor.Playtest;

/// <summary>One life of a plan: the unit to buy and the <see cref="Pilot"/>'s orders.</summary>
/// <param name="Drop">Where he leaves the ship of an airdrop.</param>
public sealed record Life(string Unit, string Orders, int? Drop = null)
{
    /// <summary>Reads "private: fight 40; hold 3", or "private at 12: fight 40".</summary>
    public static Life Parse(string line) => line.Split(':', 2, StringSplitOptions.TrimEntries) is [var unit, var orders]
        ? unit.Split(" at ") is [var name, var x] ? new(name, orders, int.Parse(x)) : new(unit, orders)
        : throw new PlaytestFailure($"'{line}' is not 'unit: orders'");
}

/// <summary>A way to win a mission, from <c>Plans/NN.txt</c>: a life a line. The last is repeated while lives remain.</summary>
public sealed record Plan(IReadOnlyList<Life> Lives)
{
    /// <summary>The line that begins a file's second plan.</summary>
    private const string Upgraded = "upgraded";

    public static Plan Of(int scene) => From(Read($"{scene:00}").TakeWhile(line => line != Upgraded));

    /// <summary>The way to three stars with upgraded units; the ordinary plan if the file has no second.</summary>
    public static Plan BestOf(int scene) =>
        From(Read($"{scene:00}").SkipWhile(line => line != Upgraded).Skip(1)) is { Lives.Count: > 0 } best ? best : Of(scene);

    public static Plan Parse(string text) => From(Lines(text));

    /// <summary>The lines of a file in <c>Plans/</c>, without comments.</summary>
    public static IEnumerable<string> Read(string name)
    {
        using var file = new StreamReader(typeof(Plan).Assembly.GetManifestResourceStream($"{name}.txt")
            ?? throw new PlaytestFailure($"There is no Plans/{name}.txt"));
        return Lines(file.ReadToEnd());
    }

    public Life this[int life] => Lives[Math.Min(life, Lives.Count - 1)];

    private static Plan From(IEnumerable<string> lines) => new([.. lines.Select(Life.Parse)]);

    private static IEnumerable<string> Lines(string text) =>
        text.Split('\n').Select(line => line.Split('#')[0].Trim()).Where(line => line != "");
}
