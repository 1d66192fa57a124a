/*
 * Stores a player's key and value pairs in PostgreSQL and reads them back. A write locks the
 * account's row, loads the stored keys, works out which keys would remain, and touches user_data
 * only if that number is within the limit. The lock, the count and the changes share one
 * transaction, and the lock must come first, or the count could be stale by the time the rows are
 * written.
 */
using Backwheel.Leaderboard.Validation;
using Npgsql;

namespace Backwheel.Leaderboard.Storage;

internal sealed partial class PostgresBackendStore
{
    /// <summary>
    /// A null value deletes its key, and deleting a key that is not stored does nothing. Other
    /// values insert or overwrite, and move last_updated even when the text is unchanged.
    /// </summary>
    public void WriteUserData(long accountKey, IReadOnlyDictionary<string, string?> data, long nowMilliseconds) =>
        Write((connection, transaction) =>
        {
            // The account's row is locked first, so that two instances writing one player's keys at
            // once count them one after the other and cannot pass the key limit together.
            using (var lockAccount = Command(connection, "SELECT 1 FROM accounts WHERE account_key = @account FOR UPDATE;", transaction))
            {
                lockAccount.Parameters.AddWithValue("account", accountKey);
                // Run only for its lock, which lasts until the transaction ends; the selected
                // value is not used.
                lockAccount.ExecuteNonQuery();
            }
            var keys = ReadUserDataKeys(connection, transaction, accountKey);
            // Plays the changes on the key set before any row is touched. With a and b stored,
            // writing a = null, b = "y" and c = "x" leaves b and c, so the count is 2: overwriting
            // adds nothing and a deletion makes room for a new key in the same call.
            foreach (var (key, value) in data)
            {
                if (value is null)
                    keys.Remove(key);
                else
                    keys.Add(key);
            }
            if (keys.Count > BackendLimits.MaxUserDataKeys)
                throw BackendValidation.BadInput($"A player may keep at most {BackendLimits.MaxUserDataKeys} user data keys.");

            foreach (var (key, value) in data)
            {
                using var command = value is null
                    ? Command(connection, "DELETE FROM user_data WHERE account_key = @account AND data_key = @key;", transaction)
                    : Command(connection, """
                        INSERT INTO user_data (account_key, data_key, data_value, last_updated) VALUES (@account, @key, @value, @now)
                        ON CONFLICT (account_key, data_key) DO UPDATE SET data_value = excluded.data_value, last_updated = excluded.last_updated;
                        """, transaction);
                command.Parameters.AddWithValue("account", accountKey);
                command.Parameters.AddWithValue("key", key);
                if (value is not null)
                {
                    command.Parameters.AddWithValue("value", value);
                    command.Parameters.AddWithValue("now", nowMilliseconds);
                }
                command.ExecuteNonQuery();
            }
            return data.Count;
        });

    /// <summary>
    /// Gives an empty dictionary when the account has no data or does not exist. Keys are compared
    /// ordinally, so "Key" and "key" are separate entries.
    /// </summary>
    public Dictionary<string, BackendUserDataRecord> ReadUserData(long accountKey) => Read(connection =>
    {
        using var command = Command(connection,
            "SELECT data_key, data_value, last_updated FROM user_data WHERE account_key = @account ORDER BY data_key;");
        command.Parameters.AddWithValue("account", accountKey);
        var data = new Dictionary<string, BackendUserDataRecord>(StringComparer.Ordinal);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            data[reader.GetString(0)] = new BackendUserDataRecord(reader.GetString(1), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(2)));
        return data;
    });

    /// <summary>
    /// Must finish reading before it returns: the open reader would block the next command on this
    /// connection.
    /// </summary>
    private static HashSet<string> ReadUserDataKeys(NpgsqlConnection connection, NpgsqlTransaction transaction, long accountKey)
    {
        using var command = Command(connection, "SELECT data_key FROM user_data WHERE account_key = @account;", transaction);
        command.Parameters.AddWithValue("account", accountKey);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            keys.Add(reader.GetString(0));
        return keys;
    }
}
