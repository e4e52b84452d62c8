using Npgsql;

namespace Brakmoor.Tests;

/// <summary>
/// Where a test's server keeps its data: a file in the test's folder, or, with BRAKMOOR_TEST_POSTGRES naming a server, a
/// database of its own there, made for the test and dropped after it.
/// </summary>
public sealed class TestStore : IAsyncDisposable
{
    public const string Variable = "BRAKMOOR_TEST_POSTGRES";

    private static readonly string? Server = Environment.GetEnvironmentVariable(Variable);

    private readonly string? name;

    private TestStore(string? name, string? connectionString) => (this.name, ConnectionString) = (name, connectionString);

    /// <summary>Null for the file in the data folder.</summary>
    public string? ConnectionString { get; }

    /// <summary>The settings that point a server process at this store.</summary>
    public string[] Settings => ConnectionString is null ? [] : ["--database", ConnectionString];

    public static async Task<TestStore> Make()
    {
        if (Server is null)
            return new(null, null);
        var name = "test_" + Guid.NewGuid().ToString("N");
        await Administer($"CREATE DATABASE {name}");
        return new(name, new NpgsqlConnectionStringBuilder(Server) { Database = name }.ConnectionString);
    }

    public async ValueTask DisposeAsync()
    {
        if (name is not null)
            await Administer($"DROP DATABASE {name} WITH (FORCE)");
    }

    /// <summary>Everything stored, as text, to search for what must not be there.</summary>
    public string Dump(string folder)
    {
        if (ConnectionString is null)
            return string.Concat(Directory.GetFiles(folder).Select(file => File.ReadAllText(file, System.Text.Encoding.Latin1)));
        using var connection = new NpgsqlConnection(ConnectionString);
        connection.Open();
        var tables = new List<string>();
        using (var list = new NpgsqlCommand("SELECT tablename FROM pg_tables WHERE schemaname = 'public'", connection))
        using (var reader = list.ExecuteReader())
        {
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }

        return string.Concat(tables.Select(table =>
        {
            using var rows = new NpgsqlCommand($"SELECT coalesce(string_agg(t::text, ' '), '') FROM {table} t", connection);
            return (string)rows.ExecuteScalar()!;
        }));
    }

    private static async Task Administer(string statement)
    {
        await using var connection = new NpgsqlConnection(Server);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(statement, connection);
        await command.ExecuteNonQueryAsync();
    }
}
