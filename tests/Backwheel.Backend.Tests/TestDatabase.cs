using System.Text;

namespace Backwheel.Backend.Tests;

/// <summary>
/// An empty store for one test, removed with it: a SQLite file in a temporary folder, or a database
/// of its own on the test PostgreSQL server. <see cref="Address"/> is what the service takes as --db.
/// </summary>
public sealed class TestDatabase : IDisposable
{
    private readonly TemporaryFolder? folder;
    private readonly string? databaseName;

    public TestDatabase(StoreKind store)
    {
        Store = store;
        if (store == StoreKind.Sqlite)
        {
            folder = new TemporaryFolder();
            Address = folder.File("backend.db");
            return;
        }
        databaseName = "backwheel_test_" + Guid.NewGuid().ToString("N");
        using (var connection = PostgresTestServer.Open())
            Execute(connection, $"CREATE DATABASE {databaseName};");
        Address = PostgresTestServer.AddressOf(databaseName);
    }

    public StoreKind Store { get; }

    /// <summary>The PostgreSQL database's name; null for a file.</summary>
    public string? Name => databaseName;

    public string Address { get; }

    /// <summary>The password in <see cref="Address"/>, which nothing may log; null for a file.</summary>
    public string? Password =>
        databaseName is not null && Leaderboard.Storage.PostgresAddress.TryParse(Address, out var address) ? address.Builder.Password : null;

    /// <summary>
    /// Every byte the store keeps, read as Latin-1 text so that anything kept in the clear shows: the
    /// SQLite files, or each table of the database copied out in PostgreSQL's binary form.
    /// </summary>
    public string StoredText()
    {
        if (folder is not null)
            return string.Concat(Directory.GetFiles(folder.Path).Select(file => Encoding.Latin1.GetString(File.ReadAllBytes(file))));
        using var connection = PostgresTestServer.Open(databaseName);
        var tables = new List<string>();
        using (var list = new Npgsql.NpgsqlCommand(
            "SELECT table_name FROM information_schema.tables WHERE table_schema = current_schema() AND table_type = 'BASE TABLE';", connection))
        using (var reader = list.ExecuteReader())
        {
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }
        var text = new StringBuilder();
        foreach (var table in tables)
        {
            using var copy = connection.BeginRawBinaryCopy($"COPY \"{table}\" TO STDOUT (FORMAT binary)");
            using var bytes = new MemoryStream();
            copy.CopyTo(bytes);
            text.Append(Encoding.Latin1.GetString(bytes.ToArray()));
        }
        return text.ToString();
    }

    public void Dispose()
    {
        folder?.Dispose();
        if (databaseName is null)
            return;
        using var connection = PostgresTestServer.Open();
        Execute(connection, $"DROP DATABASE IF EXISTS {databaseName} WITH (FORCE);");
    }

    private static void Execute(Npgsql.NpgsqlConnection connection, string sql)
    {
        using var command = new Npgsql.NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
