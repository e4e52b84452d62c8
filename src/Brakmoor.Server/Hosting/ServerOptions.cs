using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Brakmoor.Server;

public sealed record ServerOptions(string DataFolder)
{
    public const int UsualPort = 8470;

    /// <summary>Where to listen, separated by semicolons. By default a free port on loopback.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>A PostgreSQL connection string, for several processes on one database; by default a file in the data folder.</summary>
    public string? Database { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The room service's relay loops unless the settings name a number: one inside a game, which serves one player.</summary>
    public int RelayLoops { get; init; } = 1;

    /// <summary>The operator's settings; see docs/server.md.</summary>
    public IConfiguration Settings { get; init; } = new ConfigurationBuilder().AddInMemoryCollection().Build();

    public Action<ILoggingBuilder>? Logging { get; init; }
}
