namespace Brakmoor.Engine;

/// <summary>Authored content is missing or malformed. The message names the file and the key.</summary>
public sealed class ContentException(string file, string problem, Exception? cause = null)
    : Exception($"{file}: {problem}", cause);
