namespace Brakmoor.Playtest;

/// <summary>What one run of the game said on its standard output.</summary>
internal sealed class Transcript
{
    public Transcript(List<string> said)
    {
        Said = said;
        foreach (string line in said)
        {
            var (word, rest) = line.IndexOf(' ') is > 0 and var space ? (line[..space], line[(space + 1)..]) : (line, "");
            switch (word)
            {
                case "state":
                    int gap = rest.IndexOf(' ');
                    States.Add((long.Parse(rest[..gap]), Ledger.Parse(rest[(gap + 1)..])));
                    break;
                case "saved":
                    LastSaved = Math.Max(LastSaved, long.Parse(rest));
                    break;
                case "content":
                    Contents.Add(rest);
                    break;
                case "before":
                    Before = Ledger.Parse(rest);
                    break;
                case "expect":
                    Expected = rest;
                    break;
                case "loaded":
                    Loaded = Ledger.Parse(rest);
                    break;
                case "end":
                    End = Ledger.Parse(rest);
                    break;
                case "again":
                    Again = Ledger.Parse(rest);
                    break;
                case "account":
                    Account = rest;
                    break;
            }
        }
    }

    public List<string> Said { get; }

    public List<(long Frame, Ledger Holdings)> States { get; } = [];

    /// <summary>The last frame known to have reached the disk whole.</summary>
    public long LastSaved { get; private set; } = -1;

    public List<string> Contents { get; } = [];

    public Ledger? Before { get; private set; }

    public string? Expected { get; private set; }

    public Ledger? Loaded { get; private set; }

    public Ledger? End { get; private set; }

    public Ledger? Again { get; private set; }

    public string? Account { get; private set; }

    /// <summary>
    /// Not a state older than the last one known to be saved, unless a later frame came back to it. A state that was
    /// never reported may stand: the kill can fall between a frame's write and its report, and the outcome judges it.
    /// </summary>
    public bool MayStand(Ledger holdings)
    {
        int confirmed = Math.Max(States.FindLastIndex(state => state.Frame <= LastSaved), 0);
        return States.Skip(confirmed).Any(state => state.Holdings == holdings)
            || !States.Take(confirmed).Any(state => state.Holdings == holdings);
    }
}
