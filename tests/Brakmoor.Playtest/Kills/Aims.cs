namespace Brakmoor.Playtest;

/// <summary>How long each moment lasts from each of its marks to its end, as the runs so far have shown.</summary>
internal sealed class Aims
{
    private readonly Dictionary<(string, string), double> lengths = [];

    /// <summary>Null until a run has measured it.</summary>
    public double? Length(Moment moment, string mark)
    {
        lock (lengths)
            return lengths.TryGetValue((moment.Name, mark), out double length) ? length : null;
    }

    public void Observe(Moment moment, string mark, double seconds)
    {
        lock (lengths)
            lengths[(moment.Name, mark)] = Math.Max(seconds, lengths.GetValueOrDefault((moment.Name, mark)));
    }
}
