using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// The service's SQLite file: accounts, session tickets (hashed), statistics and user data.
/// Reads run side by side on pooled connections; writes take one in-process gate so that
/// they never wait on SQLite's busy lock and the tie-breaking order stays a plain counter.
/// Every statement takes its values as parameters.
/// </summary>
internal sealed partial class SqliteBackendStore : IDisposable
{
    private const int SchemaVersion = 1;
    private const int MaxIdleConnections = 64;
    private static readonly TimeSpan CheckpointInterval = TimeSpan.FromMilliseconds(500);

    private readonly string connectionString;
    private readonly ConcurrentBag<StoreConnection> idle = new();
    private readonly Lock writeGate = new();
    private readonly Timer checkpointTimer;
    private long lastReachedOrder;
    private long writesSinceCheckpoint;
    private int checkpointRunning;
    private volatile bool disposed;

    public SqliteBackendStore(string databasePath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(databasePath));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();

        try
        {
            Read(connection =>
            {
                CreateSchema(connection);
                lastReachedOrder = ReadLastReachedOrder(connection);
                return true;
            });
        }
        catch
        {
            Dispose(); // let go of the file so that a caller can move a damaged one aside
            throw;
        }
        checkpointTimer = new Timer(_ => Checkpoint("PASSIVE"), null, CheckpointInterval, CheckpointInterval);
    }

    public void Dispose()
    {
        checkpointTimer?.Dispose();
        lock (writeGate)
        {
            if (!disposed && Volatile.Read(ref writesSinceCheckpoint) > 0)
                Checkpoint("TRUNCATE");
            disposed = true;
            while (idle.TryTake(out var connection))
                connection.Dispose();
        }
    }

    /// <summary>
    /// Copies committed pages from the log into the database file beside the running writes
    /// (a passive checkpoint waits for no one), so that the log stays short.
    /// </summary>
    private void Checkpoint(string mode)
    {
        if (disposed || Interlocked.Exchange(ref writesSinceCheckpoint, 0) == 0)
            return;
        if (Interlocked.Exchange(ref checkpointRunning, 1) == 1)
            return;
        try
        {
            Read(connection =>
            {
                connection.Execute($"PRAGMA wal_checkpoint({mode});");
                return true;
            });
        }
        catch (SqliteException)
        {
            // A checkpoint that cannot finish now is simply done at the next tick.
            Interlocked.Increment(ref writesSinceCheckpoint);
        }
        catch (ObjectDisposedException)
        {
            // The store closed meanwhile; its last checkpoint ran on the way out.
        }
        finally
        {
            Volatile.Write(ref checkpointRunning, 0);
        }
    }

    private static void CreateSchema(StoreConnection connection)
    {
        using (var check = connection.Connection.CreateCommand())
        {
            check.CommandText = "PRAGMA user_version;";
            var version = Convert.ToInt32(check.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            if (version > SchemaVersion)
                throw new InvalidOperationException($"The backend database was written by a newer version (schema {version}).");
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
                Interlocked.Increment(ref writesSinceCheckpoint);
                return result;
            }
            finally
            {
                Return(connection);
            }
        }
    }
}
