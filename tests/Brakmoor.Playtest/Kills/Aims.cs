namespace Brakmoor.Playtest;

/// <summary>How long each moment lasts from each of its marks to its end, as the runs so far have shown.</summary>
internal sealed class Aims
{
    private const double FirstGuess = 2;

    private readonly Dictionary<(string, string), double> lengths = [];

    public double Length(Moment moment, string mark)
    {
        lock (lengths)
            return lengths.GetValueOrDefault((moment.Name, mark), FirstGuess);
    }

    public void Observe(Moment moment, string mark, double seconds)
    {
        lock (lengths)
            lengths[(moment.Name, mark)] = Math.Max(seconds, lengths.GetValueOrDefault((moment.Name, mark)));
    }
}
