/*
 * Measures the backend and then the rooms under load, and throws only after both have been tried,
 * if either fell short.
 */
using System.Globalization;

namespace Brakmoor.Playtest;

public sealed class LoadVerb : IVerb
{
    public string Usage => "load [backend|rooms [LOOPS]] [--database POSTGRESQL-CONNECTION]";

    /// <summary>The backend is measured on SQLite, and also on PostgreSQL when a database is named.</summary>
    public void Run(string[] arguments)
    {
        var named = Array.IndexOf(arguments, "--database");
        string? database = named >= 0 && named + 1 < arguments.Length ? arguments[named + 1] : null;
        // Only the words before the flag choose the load: none runs both, "backend" just the
        // backend, and "rooms 5" just the rooms with 5 loops.
        string[] parts = named >= 0 ? arguments[..named] : arguments;
        int? loops = parts is ["rooms", var count] ? int.Parse(count, CultureInfo.InvariantCulture) : null;
        // The single & runs PostgreSQL even when SQLite has already failed, so one call tells of
        // both.
        bool backendMet = parts is ["rooms", ..]
            || (BackendLoad.Run(null).GetAwaiter().GetResult()
                & (database is null || BackendLoad.Run(database).GetAwaiter().GetResult()));
        bool roomsMet = parts is ["backend"] || RoomLoad.Run(loops).GetAwaiter().GetResult();
        if (!backendMet || !roomsMet)
            throw new PlaytestFailure("The server fell short.");
    }
}
