using Microsoft.Data.Sqlite;

namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// Keeps the write-ahead log short under load. SQLite's own checkpoint runs inside whichever write
/// fills the log, and under steady reads it never gets to restart the log, which then grows without
/// end. So the store turns that off and this background thread does the work instead: a passive
/// checkpoint (which waits for no one) copies committed pages into the database beside the running
/// writes, and once the log file passes its limit, the next write, still holding the write gate,
/// empties it with a truncating checkpoint: by then almost every page is copied, so it only waits a
/// moment for the readers to move off the log. (Taking the gate from this thread instead would
/// queue behind a steady stream of writers that barge in ahead of it.)
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    /// <summary>How long the truncating checkpoint may wait for readers before it tries again at the next round.</summary>
    private const int ReaderWaitMilliseconds = 100;

    /// <summary>Commits between two looks at the log's size, besides the timed rounds.</summary>
    private const int CommitsPerNudge = 64;

    private readonly string walPath;
    private readonly Lock writeGate;
    private readonly long truncateAboveBytes;
    private readonly TimeSpan interval;
    private readonly StoreConnection passive;
    private readonly StoreConnection truncating;
    private readonly AutoResetEvent wake = new(false);
    private readonly Thread thread;
    private long commits;
    private long checkpointedCommits;
    private volatile bool truncateDue;
    private volatile bool stopping;

    public WalCheckpointer(string connectionString, string databasePath, Lock writeGate, StoreTuning tuning)
    {
        walPath = databasePath + "-wal";
        this.writeGate = writeGate;
        truncateAboveBytes = tuning.WalTruncateBytes;
        interval = tuning.CheckpointInterval;
        passive = new StoreConnection(connectionString);
        truncating = new StoreConnection(connectionString);
        truncating.Execute($"PRAGMA busy_timeout = {ReaderWaitMilliseconds};");
        thread = new Thread(Run) { IsBackground = true, Name = "Backend store checkpoints" };
        thread.Start();
    }

    /// <summary>Called after every commit, inside the write gate: empties the log when it has grown past its limit.</summary>
    public void AfterCommit()
    {
        if (stopping)
            return;
        if (++commits % CommitsPerNudge == 0)
            wake.Set();
        if (truncateDue)
        {
            truncateDue = false;
            RunCheckpoint(truncating, "TRUNCATE");
        }
    }

    /// <summary>Stops the thread and empties the log, between two writes, so that a clean stop leaves only the database file.</summary>
    public void Dispose()
    {
        if (stopping)
            return;
        stopping = true;
        wake.Set();
        thread.Join();
        lock (writeGate)
        {
            RunCheckpoint(truncating, "TRUNCATE");
            passive.Dispose();
            truncating.Dispose();
            wake.Dispose();
        }
    }

    private void Run()
    {
        while (!stopping)
        {
            wake.WaitOne(interval);
            if (stopping)
                return;
            var seen = Volatile.Read(ref commits);
            if (seen == checkpointedCommits)
            {
                TruncateWhileIdle();
                continue;
            }
            RunCheckpoint(passive, "PASSIVE");
            if (LogBytes() > truncateAboveBytes)
                truncateDue = true;
            checkpointedCommits = seen;
        }
    }

    /// <summary>
    /// A log left long by the last burst of writes is emptied here once the writes have stopped: no
    /// writer queues for the gate now, and no later write might come to do it.
    /// </summary>
    private void TruncateWhileIdle()
    {
        if (!truncateDue)
            return;
        lock (writeGate)
        {
            if (truncateDue && !stopping)
            {
                truncateDue = false;
                RunCheckpoint(truncating, "TRUNCATE");
            }
        }
    }

    private static bool RunCheckpoint(StoreConnection connection, string mode)
    {
        try
        {
            var command = connection.Command($"PRAGMA wal_checkpoint({mode});");
            using var reader = command.ExecuteReader();
            // One row: busy (1 when it could not finish), log frames, frames checkpointed.
            return reader.Read() && reader.GetInt32(0) == 0;
        }
        catch (SqliteException)
        {
            // A checkpoint that cannot run now runs at the next round; the log is only longer meanwhile.
            return false;
        }
    }

    private long LogBytes()
    {
        try
        {
            var file = new FileInfo(walPath);
            return file.Exists ? file.Length : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
