namespace Brakmoor.Engine;

/// <summary>The game cannot use its data folder. The message is meant for the player.</summary>
public sealed class DataFolderException(string message, Exception cause) : Exception(message, cause);
