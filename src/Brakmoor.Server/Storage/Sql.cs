using Microsoft.Data.Sqlite;

namespace Brakmoor.Server;

/// <summary>A connection that keeps its statements prepared. Values are bound to $1, $2 and so on.</summary>
public sealed class Sql : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> prepared = [];

    public Sql(string path)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();

        // With a write-ahead log this keeps every commit through a killed process, without a disk flush for each.
        Run("PRAGMA synchronous = NORMAL");
    }

    /// <returns>The number of rows changed.</returns>
    public int Run(string statement, params ReadOnlySpan<object?> values) => Bind(statement, values).ExecuteNonQuery();

    public string? Text(string query, params ReadOnlySpan<object?> values) => Bind(query, values).ExecuteScalar() as string;

    public long? Number(string query, params ReadOnlySpan<object?> values) => Bind(query, values).ExecuteScalar() as long?;

    public List<T> Rows<T>(string query, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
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

    private SqliteCommand Bind(string text, ReadOnlySpan<object?> values)
    {
        if (!prepared.TryGetValue(text, out var command))
        {
            command = prepared[text] = new SqliteCommand(text, connection);
            for (var i = 1; i <= values.Length; i++)
            {
                command.Parameters.Add(new SqliteParameter { ParameterName = $"${i}" });
            }
        }

        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i] ?? DBNull.Value;
        }

        return command;
    }
}

internal static class RowExtensions
{
    public static string? GetOptionalString(this SqliteDataReader row, int column) => row.GetValue(column) as string;
}
