using Backwheel.Leaderboard.Catalog;
using Npgsql;

namespace Backwheel.Leaderboard.Storage;

internal sealed partial class PostgresBackendStore
{
    // One statement decides and writes, so two instances writing one player at once cannot lose the
    // better value: the second waits for the first's row and then compares with what it wrote. An
    // unchanged value keeps its old place in the reached order, so whoever got there first stays ahead.
    private const string UpsertHighest = """
        INSERT INTO statistic_values AS s (account_key, title_id, statistic, version, value, reached_order)
        VALUES (@account, @title, @statistic, @version, @value, nextval('statistic_reached_order'))
        ON CONFLICT (account_key, statistic, version) DO UPDATE
        SET value = excluded.value, reached_order = excluded.reached_order
        WHERE excluded.value > s.value;
        """;

    private const string UpsertLast = """
        INSERT INTO statistic_values AS s (account_key, title_id, statistic, version, value, reached_order)
        VALUES (@account, @title, @statistic, @version, @value, nextval('statistic_reached_order'))
        ON CONFLICT (account_key, statistic, version) DO UPDATE
        SET value = excluded.value, reached_order = excluded.reached_order
        WHERE excluded.value <> s.value;
        """;

    // The reached order comes from one sequence, so it settles every tie and the board index gives
    // the rows in order without a sort.
    private const string SelectBoard = """
        SELECT a.player_id, a.display_name, s.value
        FROM statistic_values s JOIN accounts a ON a.account_key = s.account_key
        WHERE s.title_id = @title AND s.statistic = @statistic AND s.version = @version
        ORDER BY s.value DESC, s.reached_order
        LIMIT @max OFFSET @start;
        """;

    public void UpdateStatistics(long accountKey, string titleId, IReadOnlyList<StatisticWrite> writes)
    {
        // One statement is a transaction of its own: the usual single value needs no BEGIN and COMMIT.
        if (writes.Count == 1)
            Read(connection => Upsert(connection, null, accountKey, titleId, writes[0]));
        else
            Write((connection, transaction) => writes.Sum(write => Upsert(connection, transaction, accountKey, titleId, write)));
    }

    public List<BackendLeaderboardEntry> ReadBoard(string titleId, string statistic, int version, int start, int max) =>
        Read(connection =>
        {
            using var command = Command(connection, SelectBoard);
            command.Parameters.AddWithValue("title", titleId);
            command.Parameters.AddWithValue("statistic", statistic);
            command.Parameters.AddWithValue("version", version);
            command.Parameters.AddWithValue("max", max);
            command.Parameters.AddWithValue("start", start);
            var entries = new List<BackendLeaderboardEntry>(max);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var displayName = reader.IsDBNull(1) ? "" : reader.GetString(1);
                entries.Add(new BackendLeaderboardEntry(start + entries.Count, reader.GetString(0), displayName, reader.GetInt32(2)));
            }
            return entries;
        });

    private static int Upsert(NpgsqlConnection connection, NpgsqlTransaction? transaction, long accountKey, string titleId, StatisticWrite write)
    {
        var sql = write.Definition.Aggregation == StatisticAggregation.Last ? UpsertLast : UpsertHighest;
        using var command = Command(connection, sql, transaction);
        command.Parameters.AddWithValue("account", accountKey);
        command.Parameters.AddWithValue("title", titleId);
        command.Parameters.AddWithValue("statistic", write.Definition.Name);
        command.Parameters.AddWithValue("version", write.Version);
        command.Parameters.AddWithValue("value", write.Value);
        return command.ExecuteNonQuery();
    }

    /// <summary>
    /// Deletes the rows of daily boards older than the days kept, once a day for all instances: the
    /// first instance to claim the day in the jobs table does it, in the same transaction, so a
    /// failed deletion gives the day back to the next try. True when this call did the work.
    /// </summary>
    public bool PruneDailyRows(IReadOnlyList<(string TitleId, string Statistic)> dailyStatistics, int today, int daysKept) =>
        Write((connection, transaction) =>
        {
            using (var claim = Command(connection, """
                INSERT INTO store_jobs AS j (job, last_day) VALUES ('prune-daily-rows', @today)
                ON CONFLICT (job) DO UPDATE SET last_day = excluded.last_day WHERE j.last_day < excluded.last_day
                RETURNING job;
                """, transaction))
            {
                claim.Parameters.AddWithValue("today", today);
                if (claim.ExecuteScalar() is null)
                    return false;
            }
            foreach (var (titleId, statistic) in dailyStatistics)
            {
                using var delete = Command(connection,
                    "DELETE FROM statistic_values WHERE title_id = @title AND statistic = @statistic AND version < @oldest;", transaction);
                delete.Parameters.AddWithValue("title", titleId);
                delete.Parameters.AddWithValue("statistic", statistic);
                delete.Parameters.AddWithValue("oldest", today - daysKept);
                delete.ExecuteNonQuery();
            }
            return true;
        });
}
