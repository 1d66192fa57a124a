using System.Buffers.Binary;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// Looks at the store's file before the service uses it, so that a damaged or foreign file is refused
/// with one clear reason rather than failing call after call. A missing or empty file passes (it is
/// created). A file of a newer schema is refused from its header alone, before SQLite opens it, so
/// that nothing of it changes.
/// </summary>
internal static class StoreCheck
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int HeaderLength = 100;
    private const int UserVersionOffset = 60;
    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("SQLite format 3\0");

    /// <summary>Throws a <see cref="BackendStoreException"/> naming the fault; returns when the file may be used.</summary>
    public static void Verify(string path, int schemaVersion, IReadOnlyDictionary<string, string[]> tables)
    {
        if (Directory.Exists(path))
            throw Refuse(path, "it is a folder, not a file");
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return;
        var version = ReadHeaderVersion(path);
        if (version > schemaVersion)
            throw new BackendStoreException(path,
                $"it was written by a newer version of the service (schema {version}, this one knows up to {schemaVersion}); it was left untouched",
                newerSchema: true);
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWrite,
                Pooling = false,
            }.ToString());
            connection.Open();
            RequireIntact(connection, path);
            RequireSchema(connection, path, version, tables);
        }
        catch (SqliteException failure)
        {
            var what = failure.SqliteErrorCode switch
            {
                SqliteCorrupt => "it is damaged",
                SqliteNotADatabase => "it is not a SQLite database",
                _ => "it cannot be read",
            };
            var damaged = failure.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;
            throw Refuse(path, $"{what} ({OneLine(failure.Message)})", failure, damaged);
        }
    }

    /// <summary>SQLite's own words on one line, without the final stop (the refusal adds its own).</summary>
    public static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim().TrimEnd('.');

    public static BackendStoreException Refuse(string path, string fault, Exception? cause = null, bool damaged = false) =>
        new(path, fault, cause, damaged: damaged);

    private static BackendStoreException Damaged(string path, string fault) => new(path, fault, damaged: true);

    /// <summary>The schema version kept in the file's header (SQLite's user_version), read without SQLite.</summary>
    private static int ReadHeaderVersion(string path)
    {
        var header = new byte[HeaderLength];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            read = file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Refuse(path, $"it cannot be read ({OneLine(failure.Message)})", failure);
        }
        if (read < HeaderLength)
            throw Damaged(path, $"it is cut short ({read} bytes, not even a database header)");
        if (!header.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw Damaged(path, "it is not a SQLite database (its header is wrong)");
        return BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(UserVersionOffset, 4));
    }

    private static void RequireIntact(SqliteConnection connection, string path)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(3);";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
            problems.Add(OneLine(reader.GetString(0)));
        if (problems.Count != 1 || problems[0] != "ok")
            throw Damaged(path, $"it is damaged ({string.Join("; ", problems)})");
    }

    /// <summary>A file of schema 0 must be empty; one of our schema must hold our tables with their columns.</summary>
    private static void RequireSchema(SqliteConnection connection, string path, int version, IReadOnlyDictionary<string, string[]> tables)
    {
        var found = ReadTables(connection);
        if (version == 0)
        {
            if (found.Count > 0)
                throw Damaged(path, $"it holds another program's tables ({string.Join(", ", found.Keys.Order(StringComparer.Ordinal))})");
            return;
        }
        foreach (var (table, columns) in tables)
        {
            if (!found.TryGetValue(table, out var present))
                throw Damaged(path, $"its schema is wrong (table '{table}' is missing)");
            var missing = columns.Where(column => !present.Contains(column)).ToList();
            if (missing.Count > 0)
                throw Damaged(path, $"its schema is wrong (table '{table}' lacks {string.Join(", ", missing)})");
        }
    }

    private static Dictionary<string, HashSet<string>> ReadTables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT t.name, c.name FROM sqlite_schema t JOIN pragma_table_info(t.name) c
            WHERE t.type = 'table' AND t.name NOT LIKE 'sqlite\_%' ESCAPE '\';
            """;
        using var reader = command.ExecuteReader();
        var tables = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        while (reader.Read())
        {
            var table = reader.GetString(0);
            if (!tables.TryGetValue(table, out var columns))
                tables[table] = columns = new HashSet<string>(StringComparer.Ordinal);
            columns.Add(reader.GetString(1));
        }
        return tables;
    }
}
