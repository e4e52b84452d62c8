namespace Brakmoor.Engine;

/// <summary>Authored content is missing or malformed. The message names the file and the key, one line a fault.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string problem, Exception? cause = null)
        : base($"{file}: {problem}", cause)
    {
    }

    /// <summary>Several faults of one file, so that mending one does not uncover the next.</summary>
    public ContentException(string file, IEnumerable<string> problems)
        : base(string.Join('\n', problems.Select(problem => $"{file}: {problem}")))
    {
    }

    /// <summary>Faults of several files, each line beginning with its own.</summary>
    public ContentException(IEnumerable<string> problems)
        : base(string.Join('\n', problems))
    {
    }

    /// <summary>Each fault on a line of its own.</summary>
    public IEnumerable<string> Problems => Message.Split('\n');
}
