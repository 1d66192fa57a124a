using System.Collections.Concurrent;
using Backwheel.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Backwheel.Engine.Services.Analytics;

/// <summary>
/// The usage log in events.db (SQLite in WAL mode) in the data folder. The main thread only puts
/// an event on a queue; a background writer commits what has gathered about once a second and at
/// the end. The file is made by the first write, so a player who turned the log off never gets
/// one. A full queue drops events (one log line); events older than 90 days go at start.
/// </summary>
public sealed partial class SqliteUsageLog : IUsageLog, IDisposable
{
    public const string FileName = "events.db";
    public const int QueueLimit = 10000;
    public static readonly TimeSpan KeptFor = TimeSpan.FromDays(90);
    public static readonly TimeSpan WriteInterval = TimeSpan.FromSeconds(1);

    private readonly ConcurrentQueue<Pending> queue = new();
    private readonly GameLog log;
    private readonly TimeProvider clock;
    private readonly Func<bool> enabled;
    private readonly string connectionString;
    private readonly Thread writer;
    private readonly AutoResetEvent wake = new(false);
    private readonly object fileGate = new();
    private readonly TimeSpan interval;
    private volatile bool closing;
    private int queued;
    private int dropLogged;

    /// <summary>The usage log of one run; <paramref name="enabled"/> is asked at every event (the player's switch).</summary>
    public SqliteUsageLog(string dataFolder, GameLog log, Func<bool> enabled, TimeProvider? clock = null, TimeSpan? writeInterval = null)
    {
        interval = writeInterval ?? WriteInterval;
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(enabled);
        this.log = log;
        this.enabled = enabled;
        this.clock = clock ?? TimeProvider.System;
        FilePath = Path.Combine(dataFolder, FileName);
        connectionString = new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString();
        Run = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        PruneOld();
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "usage log writer" };
        writer.Start();
    }

    public string FilePath { get; }

    /// <summary>The random id of this run, written with each of its events.</summary>
    public string Run { get; }

    public void Record(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (closing || !enabled()) return;
        if (Interlocked.Increment(ref queued) > QueueLimit)
        {
            Interlocked.Decrement(ref queued);
            if (Interlocked.Exchange(ref dropLogged, 1) == 0) log.Warning($"The usage log is {QueueLimit} events behind; new events are dropped until it catches up.");
            return;
        }
        queue.Enqueue(new Pending(clock.GetUtcNow(), name, parameters));
    }

    /// <summary>Writes what is queued now, on the calling thread (tests, and the end of a run).</summary>
    public void Flush()
    {
        lock (fileGate) WriteQueued();
    }

    public void Dispose()
    {
        if (closing) return;
        closing = true;
        wake.Set();
        writer.Join();
        Flush();
        wake.Dispose();
    }

    private void WriteLoop()
    {
        while (!closing)
        {
            wake.WaitOne(interval);
            try
            {
                lock (fileGate) WriteQueued();
            }
            catch (SqliteException error)
            {
                log.Warning($"The usage log could not be written ({error.Message}); its events are dropped.");
                queue.Clear();
                Interlocked.Exchange(ref queued, 0);
            }
        }
    }

    private readonly record struct Pending(DateTimeOffset Time, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters);
}
