/*
 * Writes statistic values to SQLite and reads ranked pages of a board. UpdateStatistics picks an
 * upsert by the statistic's aggregation and stamps each write with the next lastReachedOrder, and
 * ReadBoard uses that stamp to rank equal values. The counter is shared state: the constructor
 * loads it from the highest stored order, and it may be advanced only inside Write, whose gate
 * keeps two writers from taking the same number.
 */
using Backwheel.Leaderboard.Catalog;

namespace Backwheel.Leaderboard.Storage;

internal sealed partial class SqliteBackendStore
{
    // A value replaces the stored one only when the rule says so; an unchanged value keeps its
    // old reached order, so the player who got there first stays ahead on a tie.
    private const string UpsertHighest = """
        INSERT INTO statistic_values (account_key, title_id, statistic, version, value, reached_order)
        VALUES ($account, $title, $statistic, $version, $value, $order)
        ON CONFLICT (account_key, statistic, version) DO UPDATE
        SET value = excluded.value, reached_order = excluded.reached_order
        WHERE excluded.value > statistic_values.value;
        """;

    /// <summary>
    /// Takes any different value, even a lower one: with 50 stored, 40 replaces it and gets a new
    /// order, while another 50 changes nothing.
    /// </summary>
    private const string UpsertLast = """
        INSERT INTO statistic_values (account_key, title_id, statistic, version, value, reached_order)
        VALUES ($account, $title, $statistic, $version, $value, $order)
        ON CONFLICT (account_key, statistic, version) DO UPDATE
        SET value = excluded.value, reached_order = excluded.reached_order
        WHERE excluded.value <> statistic_values.value;
        """;

    /// <summary>
    /// Earlier orders rank first among equal values. The account key is a last tie-break, so that
    /// pages stay consistent even if two rows held the same order.
    /// </summary>
    private const string SelectBoard = """
        SELECT a.player_id, a.display_name, s.value
        FROM statistic_values s JOIN accounts a ON a.account_key = s.account_key
        WHERE s.title_id = $title AND s.statistic = $statistic AND s.version = $version
        ORDER BY s.value DESC, s.reached_order, s.account_key
        LIMIT $max OFFSET $start;
        """;

    /// <summary>
    /// The writes succeed or fail together. They run in list order, so if one statistic and version
    /// appears twice, the second is compared with the result of the first: 10 then 8 under the
    /// highest rule leaves 10.
    /// </summary>
    public void UpdateStatistics(long accountKey, string titleId, IReadOnlyList<StatisticWrite> writes) =>
        Write((connection, transaction) =>
        {
            foreach (var write in writes)
            {
                // Any aggregation other than Last is stored by the highest rule.
                var sql = write.Definition.Aggregation == StatisticAggregation.Last ? UpsertLast : UpsertHighest;
                var command = connection.Command(sql, transaction);
                command.Parameters.AddWithValue("$account", accountKey);
                command.Parameters.AddWithValue("$title", titleId);
                command.Parameters.AddWithValue("$statistic", write.Definition.Name);
                command.Parameters.AddWithValue("$version", write.Version);
                command.Parameters.AddWithValue("$value", write.Value);
                // The number is used up even when the upsert keeps the old row or the transaction
                // rolls back. The gaps do no harm, since only the relative order is compared.
                command.Parameters.AddWithValue("$order", ++lastReachedOrder);
                command.ExecuteNonQuery();
            }
            return writes.Count;
        });

    public List<BackendLeaderboardEntry> ReadBoard(string titleId, string statistic, int version, int start, int max) =>
        Read(connection =>
        {
            var command = connection.Command(SelectBoard);
            command.Parameters.AddWithValue("$title", titleId);
            command.Parameters.AddWithValue("$statistic", statistic);
            command.Parameters.AddWithValue("$version", version);
            command.Parameters.AddWithValue("$max", max);
            command.Parameters.AddWithValue("$start", start);
            // max is also the initial capacity, so a negative one throws here before the query
            // runs.
            var entries = new List<BackendLeaderboardEntry>(max);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // display_name is NULL for an account that never set a name, and GetString would
                // throw on it.
                var displayName = reader.IsDBNull(1) ? "" : reader.GetString(1);
                // Positions count from zero across the whole board. Count is read before the entry
                // is added, so with start = 20 the first row gets 20 and the second 21.
                entries.Add(new BackendLeaderboardEntry(start + entries.Count, reader.GetString(0), displayName, reader.GetInt32(2)));
            }
            return entries;
        });
}
