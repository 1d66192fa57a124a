using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// The service's SQLite file: accounts, session tickets (hashed), statistics and user data.
/// Reads run side by side on pooled connections; writes take one in-process gate so that
/// they never wait on SQLite's busy lock and the tie-breaking order stays a plain counter.
/// Every statement takes its values as parameters.
/// </summary>
internal sealed partial class SqliteBackendStore : IBackendStore
{
    private const int SchemaVersion = 1;
    private const int MaxIdleConnections = 64;

    /// <summary>Our tables and the columns the service reads, which a file of our schema must hold.</summary>
    private static readonly Dictionary<string, string[]> Tables = new(StringComparer.Ordinal)
    {
        ["accounts"] = ["account_key", "title_id", "custom_id_hash", "player_id", "display_name", "created_at"],
        ["sessions"] = ["ticket_hash", "account_key", "expires_at"],
        ["statistic_values"] = ["account_key", "title_id", "statistic", "version", "value", "reached_order"],
        ["user_data"] = ["account_key", "data_key", "data_value", "last_updated"],
    };

    private readonly string connectionString;
    private readonly ConcurrentBag<StoreConnection> idle = new();
    private readonly Lock writeGate = new();
    private readonly WalCheckpointer? checkpointer;
    private long lastReachedOrder;
    private volatile bool disposed;

    /// <summary>Opens the file, or creates it when missing; refuses a file it cannot use with a <see cref="BackendStoreException"/>.</summary>
    public SqliteBackendStore(string databasePath, StoreTuning? tuning = null)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        try
        {
            CreateFolder(databasePath);
            StoreCheck.Verify(databasePath, SchemaVersion, Tables);
            Read(connection =>
            {
                CreateSchema(connection);
                lastReachedOrder = ReadLastReachedOrder(connection);
                return true;
            });
            checkpointer = new WalCheckpointer(connectionString, databasePath, writeGate, tuning ?? StoreTuning.Default);
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw StoreCheck.Refuse(databasePath, $"it cannot be opened for writing ({StoreCheck.OneLine(failure.Message)})", failure);
        }
        catch
        {
            Dispose(); // let go of the file so that a caller can move a damaged one aside
            throw;
        }
    }

    public void Dispose()
    {
        // Outside the gate: the checkpoint thread may be waiting for it, and empties the log on its way out.
        checkpointer?.Dispose();
        lock (writeGate)
        {
            disposed = true;
            while (idle.TryTake(out var connection))
                connection.Dispose();
        }
    }

    private static void CreateFolder(string databasePath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(databasePath));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
    }

    private static void CreateSchema(StoreConnection connection)
    {
        using (var check = connection.Connection.CreateCommand())
        {
            check.CommandText = "PRAGMA user_version;";
            var version = Convert.ToInt32(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            if (version > SchemaVersion)
                throw new BackendStoreException(connection.Connection.DataSource,
                    $"it was written by a newer version of the service (schema {version})", newerSchema: true);
        }
        connection.Execute("""
            CREATE TABLE IF NOT EXISTS accounts (
                account_key INTEGER PRIMARY KEY,
                title_id TEXT NOT NULL,
                custom_id_hash BLOB NOT NULL,
                player_id TEXT NOT NULL UNIQUE,
                display_name TEXT,
                created_at INTEGER NOT NULL,
                UNIQUE (title_id, custom_id_hash));
            CREATE TABLE IF NOT EXISTS sessions (
                ticket_hash BLOB PRIMARY KEY,
                account_key INTEGER NOT NULL REFERENCES accounts (account_key),
                expires_at INTEGER NOT NULL) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS sessions_by_expiry ON sessions (expires_at);
            CREATE TABLE IF NOT EXISTS statistic_values (
                account_key INTEGER NOT NULL REFERENCES accounts (account_key),
                title_id TEXT NOT NULL,
                statistic TEXT NOT NULL,
                version INTEGER NOT NULL,
                value INTEGER NOT NULL,
                reached_order INTEGER NOT NULL,
                PRIMARY KEY (account_key, statistic, version)) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS statistic_boards
                ON statistic_values (title_id, statistic, version, value DESC, reached_order);
            CREATE TABLE IF NOT EXISTS user_data (
                account_key INTEGER NOT NULL REFERENCES accounts (account_key),
                data_key TEXT NOT NULL,
                data_value TEXT NOT NULL,
                last_updated INTEGER NOT NULL,
                PRIMARY KEY (account_key, data_key)) WITHOUT ROWID;
            PRAGMA user_version = 1;
            """);
    }

    private static long ReadLastReachedOrder(StoreConnection connection)
    {
        var command = connection.Command("SELECT COALESCE(MAX(reached_order), 0) FROM statistic_values;");
        return (long)command.ExecuteScalar()!;
    }

    private StoreConnection Rent()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return idle.TryTake(out var connection) ? connection : new StoreConnection(connectionString);
    }

    private void Return(StoreConnection connection)
    {
        if (disposed || idle.Count >= MaxIdleConnections)
            connection.Dispose();
        else
            idle.Add(connection);
    }

    /// <summary>Runs a read on a pooled connection.</summary>
    private T Read<T>(Func<StoreConnection, T> read)
    {
        var connection = Rent();
        try
        {
            return read(connection);
        }
        finally
        {
            Return(connection);
        }
    }

    /// <summary>Runs a write in one immediate transaction behind the write gate; commits when it returns.</summary>
    private T Write<T>(Func<StoreConnection, SqliteTransaction, T> write)
    {
        lock (writeGate)
        {
            var connection = Rent();
            try
            {
                using var transaction = connection.Connection.BeginTransaction(deferred: false);
                var result = write(connection, transaction);
                transaction.Commit();
                checkpointer?.AfterCommit();
                return result;
            }
            finally
            {
                Return(connection);
            }
        }
    }
}
