using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brakmoor.Server;

/// <summary>
/// A connection that keeps its statements prepared. Values are bound to $1, $2 and so on, which both stores understand,
/// and the statements are written in what the two have in common.
/// </summary>
public sealed class Sql : IDisposable
{
    private readonly DbConnection connection;
    private readonly Dictionary<string, DbCommand> prepared = [];

    private Sql(DbConnection connection)
    {
        this.connection = connection;
        connection.Open();
    }

    /// <summary>For the few statements that the two stores write differently.</summary>
    public bool IsPostgres => connection is NpgsqlConnection;

    /// <summary>Whether a transaction is still open on a file, which SQLite ends itself after some failures.</summary>
    internal bool InTransaction => SQLitePCL.raw.sqlite3_get_autocommit(Sqlite.Handle) == 0;

    internal SqliteConnection Sqlite => (SqliteConnection)connection;

    internal NpgsqlConnection Postgres => (NpgsqlConnection)connection;

    public static Sql OpenFile(string path)
    {
        var sql = new Sql(new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()));

        // With a write-ahead log this keeps every commit through a killed process, without a disk flush for each.
        sql.Run("PRAGMA synchronous = NORMAL");
        return sql;
    }

    public static Sql OpenPostgres(string connectionString) => new(new NpgsqlConnection(connectionString));

    /// <summary>A query of the texts in a JSON list bound to the given parameter, for use after IN.</summary>
    public string ListIn(int parameter) =>
        IsPostgres ? $"SELECT json_array_elements_text(${parameter}::json)" : $"SELECT value FROM json_each(${parameter})";

    /// <returns>The number of rows changed.</returns>
    public int Run(string statement, params ReadOnlySpan<object?> values) => Bind(statement, values).ExecuteNonQuery();

    public string? Text(string query, params ReadOnlySpan<object?> values) => Bind(query, values).ExecuteScalar() as string;

    public long? Number(string query, params ReadOnlySpan<object?> values) =>
        Bind(query, values).ExecuteScalar() is { } value and not DBNull ? Convert.ToInt64(value) : null;

    public List<T> Rows<T>(string query, Func<DbDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        using var reader = Bind(query, values).ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    public void Dispose() => connection.Dispose();

    // PostgreSQL takes no enum or truth value for a number, so both go as the numbers that SQLite stores.
    private static object Stored(object? value) => value switch
    {
        null => DBNull.Value,
        Enum kind => Convert.ToInt64(kind),
        bool truth => truth ? 1L : 0L,
        _ => value,
    };

    private DbCommand Bind(string text, ReadOnlySpan<object?> values)
    {
        if (!prepared.TryGetValue(text, out var command))
        {
            command = prepared[text] = connection.CreateCommand();
            command.CommandText = text;
            for (var i = 1; i <= values.Length; i++)
            {
                var parameter = command.CreateParameter();

                // Unnamed parameters are PostgreSQL's $1, $2 and so on.
                if (!IsPostgres)
                {
                    parameter.ParameterName = $"${i}";
                }

                command.Parameters.Add(parameter);
            }
        }

        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = Stored(values[i]);
        }

        return command;
    }
}

internal static class RowExtensions
{
    public static string? GetOptionalString(this DbDataReader row, int column) => row.GetValue(column) as string;
}
