namespace Brakmoor.Engine;

/// <summary>What the program around the engine provides: a window, a test or a playtest.</summary>
public sealed record Host(string DataFolder, ContentCatalog Content)
{
    public long Seed { get; init; }

    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    /// <summary>A setting by name, or null; on a desktop, an environment variable.</summary>
    public Func<string, string?> Setting { get; init; } = _ => null;

    public Action<string> OpenLink { get; init; } = _ => { };
}
