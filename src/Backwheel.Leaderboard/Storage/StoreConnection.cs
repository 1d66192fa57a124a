using Microsoft.Data.Sqlite;

namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// One open SQLite connection with its commands kept prepared, so a hot query is parsed once per
/// connection rather than once per call.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> commands = new(StringComparer.Ordinal);

    public StoreConnection(string connectionString)
    {
        Connection = new SqliteConnection(connectionString);
        Connection.Open();
        // WAL with NORMAL sync: a crash of the process loses nothing; only a power cut can
        // drop the last commits, which is the usual trade for a score service. Checkpoints are
        // the store's background work (WalCheckpointer), not a stall in whichever write happens to
        // fill the log; a log that restarts is cut back to 16 MiB rather than kept at its peak.
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 5000; " +
            "PRAGMA foreign_keys = ON; PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = 16777216;");
    }

    public SqliteConnection Connection { get; }

    /// <summary>The cached command for this text, with its parameters cleared and bound to the transaction.</summary>
    public SqliteCommand Command(string sql, SqliteTransaction? transaction = null)
    {
        if (!commands.TryGetValue(sql, out var command))
        {
            command = Connection.CreateCommand();
            command.CommandText = sql;
            commands.Add(sql, command);
        }
        command.Parameters.Clear();
        command.Transaction = transaction;
        return command;
    }

    public void Execute(string sql)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        foreach (var command in commands.Values)
            command.Dispose();
        commands.Clear();
        Connection.Dispose();
    }
}
