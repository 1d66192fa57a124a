using Backwheel.Leaderboard.Catalog;

namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// Deletes the rows of daily boards older than 30 days from a shared store. Every instance looks
/// every few minutes; the store lets only the first look of each day do the work, so it runs once a
/// day whatever the number of instances, and an instance that was down catches up a minute after it starts.
/// </summary>
internal sealed class DailyRowPruner : IDisposable
{
    public const int DaysKept = 30;

    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(10);

    /// <summary>The first look waits this long after start, so that a busy start is not slowed by a large deletion.</summary>
    private static readonly TimeSpan FirstLook = TimeSpan.FromMinutes(1);

    private readonly PostgresBackendStore store;
    private readonly TimeProvider clock;
    private readonly List<(string TitleId, string Statistic)> dailyStatistics = new();
    private readonly ITimer timer;
    private readonly Lock running = new();

    public DailyRowPruner(PostgresBackendStore store, BackendCatalog catalog, TimeProvider clock)
    {
        this.store = store;
        this.clock = clock;
        foreach (var title in catalog.Titles)
        {
            foreach (var statistic in title.Statistics)
            {
                if (statistic.Reset == StatisticReset.Daily)
                    dailyStatistics.Add((title.Id, statistic.Name));
            }
        }
        timer = TimeProvider.System.CreateTimer(_ => RunQuietly(), null, FirstLook, Interval);
    }

    /// <summary>Prunes now unless another instance already did today; true when this call did the work.</summary>
    public bool RunOnce()
    {
        if (dailyStatistics.Count == 0)
            return false;
        var today = new StatisticDefinition("", StatisticAggregation.Highest, StatisticReset.Daily).VersionAt(clock.GetUtcNow());
        return store.PruneDailyRows(dailyStatistics, today, DaysKept);
    }

    public void Dispose()
    {
        timer.Dispose();
        // A round already running finishes before the store it uses is closed.
        lock (running)
        {
        }
    }

    private void RunQuietly()
    {
        if (!running.TryEnter())
            return;
        try
        {
            RunOnce();
        }
        catch (BackendException)
        {
            // The database is away: the next round tries again, and the rows only wait a little longer.
        }
        catch (ObjectDisposedException)
        {
            // The service is stopping.
        }
        finally
        {
            running.Exit();
        }
    }
}
