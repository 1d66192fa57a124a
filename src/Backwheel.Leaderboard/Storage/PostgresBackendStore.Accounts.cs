/*
 * Keeps accounts and login sessions in PostgreSQL. A login runs in one Write transaction: it looks
 * the account up by title and custom id hash, creates it if allowed, sweeps expired sessions and
 * stores the new ticket hash, so account and session are committed together or not at all. Later
 * calls turn a ticket hash back into its account through FindSession. Instances share no lock
 * here; a race to create one account is settled by the conflict clause in CreateAccount.
 */
using Npgsql;

namespace Backwheel.Leaderboard.Storage;

internal sealed partial class PostgresBackendStore
{
    public StoredAccount? Login(string titleId, byte[] customIdHash, bool createAccount, string newPlayerId,
        byte[] ticketHash, long nowMilliseconds, long expiresAtMilliseconds) =>
        Write((connection, transaction) =>
        {
            var account = FindAccount(connection, transaction, titleId, customIdHash);
            if (account is null)
            {
                // Returning here still commits, but nothing has been written and the sweep has not
                // run.
                if (!createAccount)
                    return null;
                // When the insert yields null, the competing row is already committed, because ON
                // CONFLICT waits for the other transaction to end. The second lookup therefore
                // finds it, and the account is reported with NewlyCreated false and the other
                // login's player id.
                account = CreateAccount(connection, transaction, titleId, customIdHash, newPlayerId, nowMilliseconds)
                    // Another instance created it a moment ago: the same install logging in twice at once.
                    ?? FindAccount(connection, transaction, titleId, customIdHash)!;
            }

            // The bound is inclusive: at now = 1000 a session expiring at 1000 is deleted and one
            // expiring at 1001 stays.
            using (var sweep = Command(connection, "DELETE FROM sessions WHERE expires_at <= @now;", transaction))
            {
                sweep.Parameters.AddWithValue("now", nowMilliseconds);
                sweep.ExecuteNonQuery();
            }
            using var session = Command(connection,
                "INSERT INTO sessions (ticket_hash, account_key, expires_at) VALUES (@ticket, @account, @expires);", transaction);
            session.Parameters.AddWithValue("ticket", ticketHash);
            session.Parameters.AddWithValue("account", account.AccountKey);
            session.Parameters.AddWithValue("expires", expiresAtMilliseconds);
            session.ExecuteNonQuery();
            return account;
        });

    /// <summary>
    /// Does not filter on expiry: a session past its time is still returned until some login sweeps
    /// it, so the expiry is handed back for the caller to compare.
    /// </summary>
    public StoredSession? FindSession(byte[] ticketHash) => Read(connection =>
    {
        using var command = Command(connection, """
            SELECT s.account_key, a.player_id, a.title_id, s.expires_at
            FROM sessions s JOIN accounts a ON a.account_key = s.account_key
            WHERE s.ticket_hash = @ticket;
            """);
        command.Parameters.AddWithValue("ticket", ticketHash);
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? new StoredSession(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3))
            : null;
    });

    /// <summary>
    /// An unknown account key updates no row and raises no error; the row count only gives Write a
    /// result and is dropped.
    /// </summary>
    public void SetDisplayName(long accountKey, string displayName) => Write((connection, transaction) =>
    {
        using var command = Command(connection, "UPDATE accounts SET display_name = @name WHERE account_key = @account;", transaction);
        command.Parameters.AddWithValue("name", displayName);
        command.Parameters.AddWithValue("account", accountKey);
        return command.ExecuteNonQuery();
    });

    /// <summary>The new account, or null when one with this custom id appeared meanwhile.</summary>
    private static StoredAccount? CreateAccount(NpgsqlConnection connection, NpgsqlTransaction transaction, string titleId,
        byte[] customIdHash, string newPlayerId, long nowMilliseconds)
    {
        using var insert = Command(connection, """
            INSERT INTO accounts (title_id, custom_id_hash, player_id, created_at) VALUES (@title, @custom, @player, @now)
            ON CONFLICT (title_id, custom_id_hash) DO NOTHING RETURNING account_key;
            """, transaction);
        insert.Parameters.AddWithValue("title", titleId);
        insert.Parameters.AddWithValue("custom", customIdHash);
        insert.Parameters.AddWithValue("player", newPlayerId);
        insert.Parameters.AddWithValue("now", nowMilliseconds);
        // A conflict returns no row, so ExecuteScalar gives null and the pattern fails. The
        // pattern also needs account_key to arrive as a 64-bit integer; a narrower column type
        // would look like a conflict.
        return insert.ExecuteScalar() is long key ? new StoredAccount(key, newPlayerId, titleId, NewlyCreated: true) : null;
    }

    /// <summary>
    /// The reader is closed on return, which Npgsql needs before Login can run its next command on
    /// the same connection.
    /// </summary>
    private static StoredAccount? FindAccount(NpgsqlConnection connection, NpgsqlTransaction transaction, string titleId, byte[] customIdHash)
    {
        using var command = Command(connection,
            "SELECT account_key, player_id FROM accounts WHERE title_id = @title AND custom_id_hash = @custom;", transaction);
        command.Parameters.AddWithValue("title", titleId);
        command.Parameters.AddWithValue("custom", customIdHash);
        using var reader = command.ExecuteReader();
        return reader.Read() ? new StoredAccount(reader.GetInt64(0), reader.GetString(1), titleId, NewlyCreated: false) : null;
    }
}
