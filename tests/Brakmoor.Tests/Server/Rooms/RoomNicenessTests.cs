namespace Brakmoor.Tests;

public sealed class RoomNicenessTests : RoomTest
{
    private const int Niceness = 5;
    private const int Loops = 2;

    // Any process may raise its threads' niceness, so the test needs no rights.
    protected override Dictionary<string, string?> Settings =>
        new() { ["Rooms:Loops"] = $"{Loops}", ["Rooms:Niceness"] = $"{Niceness}" };

    [Fact]
    public async Task TheRelaysThreadsTakeTheNicenessAskedFor()
    {
        var (first, second) = await Pair("nice");
        AssertRelays(first, second);

        var niceness = Directory.GetDirectories($"/proc/{Environment.ProcessId}/task").Select(NicenessOf).OfType<int>().ToList();

        // Each loop has a thread of ours and at least one of the transport's, and one more thread sends for them all.
        Assert.True(niceness.Count(value => value == Niceness) >= (2 * Loops) + 1, string.Join(' ', niceness));
    }

    /// <summary>
    /// The stat line's 19th field; the name before it is in brackets and may hold spaces. Null for a thread that ended
    /// after it was listed, as the other tests' threads may.
    /// </summary>
    private static int? NicenessOf(string task)
    {
        string stat;
        try
        {
            stat = File.ReadAllText(Path.Combine(task, "stat"));
        }
        catch (IOException)
        {
            return null;
        }

        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16], System.Globalization.CultureInfo.InvariantCulture);
    }
}
