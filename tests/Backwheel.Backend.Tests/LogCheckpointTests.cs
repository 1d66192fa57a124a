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

    [Fact]
    public async Task The_log_stays_bounded_under_steady_reads_and_writes()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("backend.db");
        var (largestLog, writes) = await RunLoad(path, new StoreTuning(LogLimit, TimeSpan.FromMilliseconds(20)));

        Assert.True(writes > 500, $"only {writes} writes ran");
        // Unchecked, this load grows the log past 150 MiB; checked, it stays a few limits long at most.
        Assert.True(largestLog < 32 * LogLimit, $"the log reached {largestLog / 1024} KiB after {writes} writes");
        // A clean stop leaves only the database file.
        Assert.False(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0);
    }

    /// <summary>Readers and writers flat out on one service for a moment; the largest log seen and the writes done.</summary>
    internal static async Task<(long LargestLog, long Writes)> RunLoad(string path, StoreTuning tuning)
    {
        using var service = new BackendService(BackendCatalog.CreateDefault(), path, clock: null, tuning);
        var sessions = Enumerable.Range(0, 50).Select(i => service.Authenticate(
            service.Login("backwheel", $"player-{i}", createAccount: true).SessionTicket)).ToArray();
        var stopAt = Stopwatch.GetTimestamp() + (long)(Load.TotalSeconds * Stopwatch.Frequency);
        bool Running() => Stopwatch.GetTimestamp() < stopAt;
        long writes = 0;
        long largestLog = 0;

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
            while (Running())
            {
                var log = new FileInfo(path + "-wal");
                if (log.Exists)
                    largestLog = Math.Max(largestLog, log.Length);
                await Task.Delay(5);
            }
        });
        await Task.WhenAll([.. readers, .. writers, watcher]);
        return (largestLog, writes);
    }
}
