using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Backwheel.Engine.Storage;

// Opening the settings file, checking it, reading it into memory, and recovering from a bad one.
public sealed partial class SqliteStore
{
    // How long a write waits for another copy of the game that holds the file's write lock.
    private const int BusyTimeoutMilliseconds = 3000;
    private const int SQLitePrimaryBusy = 5;
    private const int SQLitePrimaryLocked = 6;

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY COLLATE BINARY, type INTEGER NOT NULL, value)";

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            if (Directory.Exists(FilePath))
            {
                log.Error($"Settings file {FilePath} is a folder, not a file; left it as it is, and this run keeps its settings in memory only.");
                OpenInMemory();
                return;
            }
            OpenFile();
            return;
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SQLitePrimaryBusy or SQLitePrimaryLocked)
        {
            CloseConnection();
            log.Error($"Settings file {FilePath} is held by another program ({error.Message}); this run keeps its settings in memory only.");
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
        {
            CloseConnection();
            if (TryRecover(error)) return;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CloseConnection();
            log.Error($"Settings folder {Path.GetDirectoryName(FilePath)} cannot be used ({error.Message}); this run keeps its settings in memory only.");
        }
        OpenInMemory();
    }

    /// <summary>Moves the unreadable file aside and starts a fresh one; false when even that fails.</summary>
    private bool TryRecover(Exception reason)
    {
        if (!File.Exists(FilePath))
        {
            // Nothing to move: the folder refuses a new file (read-only, or the like).
            log.Error($"Settings file {FilePath} cannot be made ({reason.Message}); this run keeps its settings in memory only.");
            return false;
        }
        var aside = MoveAside();
        if (aside is null)
        {
            log.Error($"Settings file {FilePath} cannot be read ({reason.Message}) nor moved aside; this run keeps its settings in memory only.");
            return false;
        }
        log.Error($"Settings file {FilePath} could not be read ({reason.Message}); moved it to {aside} and started with fresh settings.");
        try
        {
            OpenFile();
            return true;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            CloseConnection();
            log.Error($"A fresh settings file {FilePath} cannot be made either ({error.Message}); this run keeps its settings in memory only.");
            return false;
        }
    }

    private void OpenFile()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose, which stops it being moved or deleted.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Run($"PRAGMA busy_timeout={BusyTimeoutMilliseconds}");
        // Checked and read before anything is changed, so that a file moved aside is kept as it was.
        var check = Scalar("PRAGMA quick_check") as string;
        if (check != "ok") throw new InvalidDataException($"integrity check says: {check}");
        Run(CreateTable);
        ReloadValues();
        var journal = Scalar("PRAGMA journal_mode=WAL");
        if (!string.Equals(journal as string, "wal", StringComparison.OrdinalIgnoreCase))
            log.Warning($"Settings file {FilePath} runs without a write-ahead log (journal mode {journal}).");
        // FULL syncs the log at every commit, so a write survives a power cut as well as a killed process.
        Run("PRAGMA synchronous=FULL");
        PrepareCommands();
        IsPersistent = true;
    }

    private void OpenInMemory()
    {
        connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Run(CreateTable);
        PrepareCommands();
        IsPersistent = false;
    }

    private void PrepareCommands()
    {
        upsert = Command(
            "INSERT INTO settings (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key", "$type", "$value");
        deleteOne = Command("DELETE FROM settings WHERE key = $key", "$key");
        deleteEvery = Command("DELETE FROM settings");
    }

    private SqliteCommand Command(string text, params string[] parameterNames)
    {
        var command = connection!.CreateCommand();
        command.CommandText = text;
        foreach (var name in parameterNames) command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        command.Prepare();
        return command;
    }

    /// <summary>Reads every row into memory; rows this game never writes are skipped with a warning.</summary>
    private void ReloadValues()
    {
        values.Clear();
        using var select = connection!.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM settings";
        using var reader = select.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || !TryReadRow(reader, out var value))
            {
                skipped++;
                continue;
            }
            values[reader.GetString(0)] = value;
            WarnOfWrongForm(reader, value);
        }
        if (skipped > 0)
            log.Warning($"Settings file {FilePath} has {skipped.ToString(CultureInfo.InvariantCulture)} entries of unknown type or value; they read as absent.");
    }

    // A hand-edited or foreign value in a whole-number row reads as SQLite converts it, and the key stays
    // present (a garbled "newplayer" must not rerun the first ride); the file is left as it is.
    private void WarnOfWrongForm(SqliteDataReader reader, StoredValue value)
    {
        if (value.Kind != StoredKind.Int) return;
        var form = reader.GetFieldType(2);
        if (form == typeof(long) || !reportedWrongForms.Add(reader.GetString(0))) return;
        var described = form == typeof(double) ? "a fraction" : form == typeof(byte[]) ? "a blob" : "a text";
        log.Warning($"Settings key \"{reader.GetString(0)}\" holds {described} where a whole number belongs; it reads as " +
            $"{value.Int.ToString(CultureInfo.InvariantCulture)}.");
    }

    private static bool TryReadRow(SqliteDataReader reader, out StoredValue value)
    {
        value = default;
        if (reader.IsDBNull(1)) return false;
        var isNull = reader.IsDBNull(2);
        switch ((StoredKind)reader.GetInt64(1))
        {
            case StoredKind.Int when !isNull:
                var number = reader.GetInt64(2);
                if (number is < int.MinValue or > int.MaxValue) return false;
                value = StoredValue.Of((int)number);
                return true;
            case StoredKind.Float:
                // SQLite keeps NaN as NULL.
                value = StoredValue.Of(isNull ? float.NaN : (float)reader.GetDouble(2));
                return true;
            case StoredKind.String when !isNull:
                value = StoredValue.Of(reader.GetString(2));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Renames the file (and its log and index files) to a dated name; null when that is impossible.</summary>
    private string? MoveAside()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (var attempt = 2; File.Exists(aside) || File.Exists(aside + "-wal"); attempt++)
            aside = $"{FilePath}.corrupt-{stamp}-{attempt.ToString(CultureInfo.InvariantCulture)}";
        try
        {
            SqliteConnection.ClearAllPools();
            if (File.Exists(FilePath)) File.Move(FilePath, aside);
            foreach (var sidecar in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(FilePath + sidecar)) File.Move(FilePath + sidecar, aside + sidecar);
            return aside;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Run(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        deleteOne?.Dispose();
        deleteEvery?.Dispose();
        upsert = deleteOne = deleteEvery = null;
        connection?.Dispose();
        connection = null;
    }
}
