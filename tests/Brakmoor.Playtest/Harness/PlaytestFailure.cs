namespace Brakmoor.Playtest;

/// <summary>The game fell short of what a test or playtest asked, or logged an error.</summary>
public sealed class PlaytestFailure(string message) : Exception(message);
