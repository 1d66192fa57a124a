namespace Backwheel.Leaderboard.Catalog;

/// <summary>A game title known to the service, with the statistics its players may send.</summary>
public sealed class BackendTitle
{
    private readonly Dictionary<string, StatisticDefinition> statistics;

    public BackendTitle(string id, IEnumerable<StatisticDefinition> statistics)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(id);
        Id = id;
        this.statistics = new Dictionary<string, StatisticDefinition>(StringComparer.Ordinal);
        foreach (var statistic in statistics)
        {
            if (!this.statistics.TryAdd(statistic.Name, statistic))
                throw new ArgumentException($"Title '{id}' lists the statistic '{statistic.Name}' twice.");
        }
    }

    public string Id { get; }

    public IReadOnlyCollection<StatisticDefinition> Statistics => statistics.Values;

    public bool TryGetStatistic(string name, out StatisticDefinition statistic) =>
        statistics.TryGetValue(name, out statistic!);
}
