using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brakmoor.Server;

internal static class StoreFailure
{
    /// <summary>Whether the store refused a write for want of room, whatever else the failure says.</summary>
    public static bool IsFull(Exception error) => error switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL,
        PostgresException postgres => postgres.SqlState is PostgresErrorCodes.DiskFull or PostgresErrorCodes.OutOfMemory,
        _ => error.InnerException is { } inner && IsFull(inner),
    };
}
