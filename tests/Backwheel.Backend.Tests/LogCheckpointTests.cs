using System.Diagnostics;
using Backwheel.Leaderboard;
using Backwheel.Leaderboard.Catalog;
using Backwheel.Leaderboard.Storage;

namespace Backwheel.Backend.Tests;

/// <summary>
/// The write-ahead log stays short while readers never stop: SQLite's own checkpoint would never get
/// to restart it, and it would grow for as long as the load lasts.
/// </summary>
public sealed class LogCheckpointTests
{
    private const long LogLimit = 256 * 1024;
    private static readonly TimeSpan Load = TimeSpan.FromSeconds(1.5);

    /// <summary>A busy machine gets longer for the same amount of work, so the test measures the store, not the machine.</summary>
    private static readonly TimeSpan LongestLoad = TimeSpan.FromSeconds(15);
    private const int WantedWrites = 500;
    private const int WantedEmptyings = 3;

    [Fact]
    public async Task The_log_stays_bounded_under_steady_reads_and_writes()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("backend.db");
        var load = await RunLoad(path, new StoreTuning(LogLimit, TimeSpan.FromMilliseconds(20)));

        Assert.True(load.Writes > WantedWrites, $"only {load.Writes} writes ran");
        // Unchecked, this load grows the log past 150 MiB and it never shrinks. Checked, it is emptied
        // again and again; how far it grows between two emptyings depends on how busy the machine is.
        Assert.True(load.Emptied >= WantedEmptyings, $"the log was emptied {load.Emptied} times in {load.Writes} writes");
        Assert.True(load.LargestLog < 64L * 1024 * 1024, $"the log reached {load.LargestLog / 1024} KiB after {load.Writes} writes");
        // Once the writes stop, a long log is emptied without waiting for another write.
        Assert.True(load.IdleLog <= LogLimit, $"the log kept {load.IdleLog / 1024} KiB after the load");
        // A clean stop leaves only the database file.
        Assert.Equal(0, LogLength(path));
    }

    /// <summary>
    /// Readers and writers flat out on one service for a moment (longer on a busy machine, until the
    /// work the test looks at is done): the largest log seen, the writes done, and the log's length
    /// a moment after the load, before the service closes.
    /// </summary>
    internal static async Task<(long LargestLog, int Emptied, long Writes, long IdleLog)> RunLoad(string path, StoreTuning tuning)
    {
        using var service = new BackendService(BackendCatalog.CreateDefault(), path, clock: null, tuning);
        var sessions = Enumerable.Range(0, 50).Select(i => service.Authenticate(
            service.Login("backwheel", $"player-{i}", createAccount: true).SessionTicket)).ToArray();
        var started = Stopwatch.GetTimestamp();
        long writes = 0;
        long largestLog = 0;
        var emptied = 0;
        bool Running()
        {
            var elapsed = Stopwatch.GetElapsedTime(started);
            if (elapsed < Load) return true;
            var enough = Interlocked.Read(ref writes) > WantedWrites && Volatile.Read(ref emptied) >= WantedEmptyings;
            return !enough && elapsed < LongestLoad;
        }

        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            while (Running())
                service.GetLeaderboard(sessions[0], "total", 0, 100);
        }));
        var writers = Enumerable.Range(0, 2).Select(writer => Task.Run(() =>
        {
            for (var i = 0; Running(); i++)
            {
                service.UpdateStatistics(sessions[(writer + 2 * i) % sessions.Length], [new BackendStatistic("total", i)]);
                Interlocked.Increment(ref writes);
            }
        }));
        var watcher = Task.Run(async () =>
        {
            long previous = 0;
            while (Running())
            {
                var length = LogLength(path);
                if (length < previous / 2 && previous > LogLimit)
                    Interlocked.Increment(ref emptied);
                previous = length;
                largestLog = Math.Max(largestLog, length);
                await Task.Delay(5);
            }
        });
        await Task.WhenAll([.. readers, .. writers, watcher]);
        var idleLog = LogLength(path);
        for (var wait = 0; wait < 100 && idleLog > LogLimit; wait++)
        {
            await Task.Delay(20);
            idleLog = LogLength(path);
        }
        return (largestLog, emptied, writes, idleLog);
    }

    private static long LogLength(string path)
    {
        var log = new FileInfo(path + "-wal");
        return log.Exists ? log.Length : 0;
    }
}
