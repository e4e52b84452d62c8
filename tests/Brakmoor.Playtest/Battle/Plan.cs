namespace Brakmoor.Playtest;

/// <summary>One life of a plan: the unit to buy and the <see cref="Pilot"/>'s orders.</summary>
public sealed record Life(string Unit, string Orders)
{
    /// <summary>Reads "private: fight 40; hold 3".</summary>
    public static Life Parse(string line) => line.Split(':', 2, StringSplitOptions.TrimEntries) is [var unit, var orders]
        ? new(unit, orders)
        : throw new PlaytestFailure($"'{line}' is not 'unit: orders'");
}

/// <summary>A way to win a mission, from <c>Plans/NN.txt</c>: a life a line. The last is repeated while lives remain.</summary>
public sealed record Plan(IReadOnlyList<Life> Lives)
{
    public static Plan Of(int scene)
    {
        using var file = new StreamReader(typeof(Plan).Assembly.GetManifestResourceStream($"{scene:00}.txt")
            ?? throw new PlaytestFailure($"Scene {scene} has no plan"));
        return Parse(file.ReadToEnd());
    }

    public static Plan Parse(string text)
    {
        var lines = text.Split('\n').Select(line => line.Split('#')[0].Trim()).Where(line => line != "");
        return new([.. lines.Select(Life.Parse)]);
    }

    public Life this[int life] => Lives[Math.Min(life, Lives.Count - 1)];
}
