namespace Brakmoor.Game;

/// <summary>Bytes from outside that no sound sender writes. They are dropped with a warning.</summary>
public sealed class MalformedMessageException(string reason, Exception? cause = null) : Exception(reason, cause);
