using Backwheel.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Backwheel.Engine.Storage;

/// <summary>
/// The player's settings in one SQLite file. Every value is also held in memory, so a read is a
/// dictionary lookup; every write goes to the file at once and is on disk when the call returns
/// (write-ahead log, full sync). A file that cannot be read is moved aside and a fresh one started.
/// Another copy of the game may use the same file: SQLite's locking keeps it whole, the last write
/// of a key wins, and each copy reads from its own memory what it last saw or wrote.
/// </summary>
public sealed partial class SqliteStore : ISettingsStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<(string Key, StoredKind Asked)> reportedMismatches = new();
    private readonly HashSet<int> reportedWriteFailures = new();
    private readonly HashSet<string> reportedWrongForms = new(StringComparer.Ordinal);
    private readonly GameLog log;
    private readonly Lock gate = new();
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? deleteOne;
    private SqliteCommand? deleteEvery;
    private SqliteTransaction? batch;
    private bool disposed;

    /// <summary>Opens (or creates) the settings file, creating its folder when it is missing.</summary>
    public SqliteStore(string filePath, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        FilePath = Path.GetFullPath(filePath);
        Open();
    }

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be used at all and this run keeps its settings in memory only.</summary>
    public bool IsPersistent { get; private set; }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    public int GetInt(string key) => TryRead(key, StoredKind.Int, out var value) ? value.Int : 0;
    public float GetFloat(string key) => TryRead(key, StoredKind.Float, out var value) ? value.Float : 0f;
    public string GetString(string key) => TryRead(key, StoredKind.String, out var value) ? value.String ?? "" : "";

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value), value);
    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value), float.IsNaN(value) ? DBNull.Value : (double)value);
    public void SetString(string key, string value) => Write(key, StoredValue.Of(value ?? ""), value ?? "");

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            values.Remove(key);
            deleteOne!.Parameters[0].Value = key;
            Execute(deleteOne);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            values.Clear();
            Execute(deleteEvery!);
        }
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        lock (gate)
        {
            var list = new List<KeyValuePair<string, object>>(values.Count);
            foreach (var (key, value) in values) list.Add(new(key, value.Boxed));
            list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            return list;
        }
    }

    /// <summary>
    /// Runs the writes as one transaction: all of them reach the file or, when the action throws,
    /// none does and the memory copy is read back from the file.
    /// </summary>
    public void Batch(Action<ISettingsStore> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (gate)
        {
            ThrowIfDisposed();
            if (batch is not null)
            {
                writes(this);   // nested: part of the outer transaction
                return;
            }
            BeginBatch();
            try
            {
                writes(this);
            }
            catch
            {
                EndBatch(commit: false);
                ReloadValues();
                throw;
            }
            EndBatch(commit: true);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            CloseConnection();
        }
    }

    private bool TryRead(string key, StoredKind asked, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!values.TryGetValue(key, out value)) return false;
            if (value.Kind == asked) return true;
            ReportMismatch(key, value.Kind, asked);
            return false;
        }
    }

    private void ReportMismatch(string key, StoredKind stored, StoredKind asked)
    {
        if (!reportedMismatches.Add((key, asked))) return;
        log.Warning($"Stored key \"{Shorten(key)}\" holds a {Describe(stored)} but was read as a {Describe(asked)}; it reads as absent.");
    }

    private void Write(string key, StoredValue value, object column)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            values[key] = value;
            var parameters = upsert!.Parameters;
            parameters[0].Value = key;
            parameters[1].Value = (int)value.Kind;
            parameters[2].Value = column;
            Execute(upsert);
        }
    }

    private void Execute(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException error)
        {
            // The game goes on with the value in memory; say once per kind of fault that it is not kept.
            if (reportedWriteFailures.Add(error.SqliteErrorCode))
                log.Error($"Settings could not be written to {FilePath} ({error.Message}); changes are kept for this run only.");
        }
    }

    private void BeginBatch()
    {
        if (connection is null) return;
        try
        {
            batch = connection.BeginTransaction();
        }
        catch (SqliteException error)
        {
            if (reportedWriteFailures.Add(error.SqliteErrorCode))
                log.Error($"Settings could not be written to {FilePath} ({error.Message}); changes are kept for this run only.");
            return;
        }
        upsert!.Transaction = deleteOne!.Transaction = deleteEvery!.Transaction = batch;
    }

    private void EndBatch(bool commit)
    {
        if (batch is null) return;
        try
        {
            if (commit) batch.Commit();
            else batch.Rollback();
        }
        catch (SqliteException error)
        {
            if (reportedWriteFailures.Add(error.SqliteErrorCode))
                log.Error($"Settings could not be written to {FilePath} ({error.Message}); changes are kept for this run only.");
        }
        finally
        {
            batch.Dispose();
            batch = null;
            upsert!.Transaction = deleteOne!.Transaction = deleteEvery!.Transaction = null;
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private static string Describe(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "string",
    };

    /// <summary>Keys may be any text of any length; log lines show the start of long ones.</summary>
    private static string Shorten(string key) => key.Length <= 80 ? key : string.Concat(key.AsSpan(0, 80), "…");
}
