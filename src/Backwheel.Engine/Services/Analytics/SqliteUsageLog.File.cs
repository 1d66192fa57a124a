/*
 * Stores queued usage events in SQLite and reads, prunes and deletes them. WriteQueued moves the
 * queue into the table in one transaction and is called with fileGate held, by the writer thread
 * or by Flush. Each operation opens its own short-lived connection through Open, which also
 * creates the file and table when they are missing. Times are stored as UTC text whose
 * alphabetical order is also time order, and pruning relies on that.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Backwheel.Engine.Services.Analytics;

// The file: its table, the batched writes, the pruning, reading back and deleting.
public sealed partial class SqliteUsageLog
{
    /// <summary>
    /// Runs at each Open, hence IF NOT EXISTS. The index on time serves the pruning query; reading
    /// goes by id, the order of insertion.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS events (
            id INTEGER PRIMARY KEY,
            time TEXT NOT NULL,
            run TEXT NOT NULL,
            name TEXT NOT NULL,
            parameters TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS events_time ON events (time);
        """;

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var setup = connection.CreateCommand();
        // WAL mode stays with the database file, but synchronous belongs to the connection and has
        // to be set on each one.
        setup.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;" + Schema;
        setup.ExecuteNonQuery();
        return connection;
    }

    private void WriteQueued()
    {
        // Opening would create the file, so an empty queue must return before that.
        if (queue.IsEmpty) return;
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO events (time, run, name, parameters) VALUES ($time, $run, $name, $parameters)";
        // The command is built once and its parameters are refilled for each row; the run id is
        // the same for the whole batch and is set only once.
        var time = insert.Parameters.Add("$time", SqliteType.Text);
        insert.Parameters.AddWithValue("$run", Run);
        var name = insert.Parameters.Add("$name", SqliteType.Text);
        var parameters = insert.Parameters.Add("$parameters", SqliteType.Text);
        // Also takes events that arrive while the loop runs. They leave the queue before the
        // commit, so if an insert throws, the transaction rolls back and those already taken are
        // gone; WriteLoop then clears the rest and logs it.
        while (queue.TryDequeue(out var pending))
        {
            // Keeps the count in step with the queue, which makes room for Record under
            // QueueLimit.
            Interlocked.Decrement(ref queued);
            time.Value = pending.Time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
            name.Value = pending.Name;
            parameters.Value = ToJson(pending.Parameters);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        // The writer has caught up, so the next overflow may log its warning again.
        Interlocked.Exchange(ref dropLogged, 0);
    }

    private static string ToJson(IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; reading the buffer earlier would
        // give incomplete JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in parameters)
            {
                // Only an int becomes a JSON number: an int 3 is written as 3, while a long 3 goes
                // through the text branch and is written as "3".
                if (value is int number) json.WriteNumber(key, number);
                else json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
            }
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Called from the constructor before the writer thread starts, so it needs no lock. A database
    /// error is only logged, and the log still starts.
    /// </summary>
    private void PruneOld()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var connection = Open();
            using var prune = connection.CreateCommand();
            prune.CommandText = "DELETE FROM events WHERE time < $cut";
            // Must use the same format as WriteQueued, because SQLite compares the two as text.
            // The round-trip format of a UTC time has a fixed width of 28 characters, so an event
            // 91 days old sorts below a cut of 90 days and is removed.
            prune.Parameters.AddWithValue("$cut", (clock.GetUtcNow() - KeptFor).UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            var removed = prune.ExecuteNonQuery();
            if (removed > 0) log.Info($"The usage log let go of {removed} events older than {KeptFor.TotalDays:0} days.");
        }
        catch (SqliteException error)
        {
            log.Warning($"The usage log in {FilePath} could not be read ({error.Message}).");
        }
    }

    /// <summary>Every recorded event, oldest first (after what is queued has been written).</summary>
    public IReadOnlyList<UsageEvent> ReadAll()
    {
        // Flush takes and releases fileGate itself; without it, events from about the last second
        // could be missing.
        Flush();
        var events = new List<UsageEvent>();
        if (!File.Exists(FilePath)) return events;
        lock (fileGate)
        {
            using var connection = Open();
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT time, run, name, parameters FROM events ORDER BY id";
            using var rows = read.ExecuteReader();
            while (rows.Read())
                events.Add(new UsageEvent(DateTimeOffset.Parse(rows.GetString(0), CultureInfo.InvariantCulture), rows.GetString(1), rows.GetString(2), rows.GetString(3)));
        }
        return events;
    }

    /// <summary>Each event as one JSON line, for <c>--events</c>.</summary>
    public static string ToJsonLine(UsageEvent entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", entry.Time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("run", entry.Run);
            json.WriteString("name", entry.Name);
            json.WritePropertyName("parameters");
            // The parameters are stored as JSON text; parsing them first nests them as an object
            // instead of a quoted string. Text that is not valid JSON throws here.
            using var parameters = JsonDocument.Parse(entry.Parameters);
            parameters.WriteTo(json);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void DeleteAll()
    {
        // Events not yet written are discarded too, or the writer would put them into a new file
        // after the deletion.
        queue.Clear();
        Interlocked.Exchange(ref queued, 0);
        // Keeps the writer thread from having the file open while it is deleted.
        lock (fileGate)
        {
            SqliteConnection.ClearAllPools();
            // Recent rows may still sit in the -wal file, so the companions have to go together
            // with the database.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(FilePath + suffix)) File.Delete(FilePath + suffix);
        }
        log.Info("The usage log was deleted.");
    }
}
