namespace Backwheel.Leaderboard.Catalog;

/// <summary>The titles the service serves; read from configuration by the web service.</summary>
public sealed class BackendCatalog
{
    /// <summary>Our game's title identifier, used by the embedded service and the default configuration.</summary>
    public const string GameTitleId = "backwheel";

    private readonly Dictionary<string, BackendTitle> titles = new(StringComparer.Ordinal);

    public BackendCatalog(IEnumerable<BackendTitle> titles)
    {
        foreach (var title in titles)
        {
            if (!this.titles.TryAdd(title.Id, title))
                throw new ArgumentException($"The title '{title.Id}' is configured twice.");
        }
    }

    public IReadOnlyCollection<BackendTitle> Titles => titles.Values;

    public bool TryGetTitle(string id, out BackendTitle title) => titles.TryGetValue(id, out title!);

    /// <summary>The game's own boards: the daily wheelie, the time attack (sent negated) and the total distance.</summary>
    public static BackendCatalog CreateDefault() => new(
    [
        new BackendTitle(GameTitleId,
        [
            new StatisticDefinition("Record1", StatisticAggregation.Highest, StatisticReset.Daily),
            new StatisticDefinition("timeattack", StatisticAggregation.Highest, StatisticReset.Never),
            new StatisticDefinition("total", StatisticAggregation.Last, StatisticReset.Never),
        ]),
    ]);
}
