/*
 * Keeps accounts and login sessions in the SQLite file. Login does its lookup, optional creation,
 * sweep and session insert inside one Write call, so a failure at any step rolls back the whole
 * login. FindSession goes through Read instead, takes no gate and can run beside a write.
 * FindAccount is called only from within Login's transaction and shares its connection.
 */
namespace Backwheel.Leaderboard.Storage;

internal sealed partial class SqliteBackendStore
{
    /// <summary>
    /// Finds the account of (title, custom id) or creates it, and records a new session for it, in
    /// one transaction; expired sessions are swept at the same time. Null when the account does not
    /// exist and may not be created.
    /// </summary>
    public StoredAccount? Login(string titleId, byte[] customIdHash, bool createAccount, string newPlayerId,
        byte[] ticketHash, long nowMilliseconds, long expiresAtMilliseconds) =>
        Write((connection, transaction) =>
        {
            var account = FindAccount(connection, transaction, titleId, customIdHash);
            if (account is null)
            {
                // Leaves before the sweep, so a refused login changes no rows.
                if (!createAccount)
                    return null;
                // A plain insert is enough, with no conflict clause: Write holds the gate and an
                // immediate transaction, so no other writer can add the same account between the
                // lookup and this statement. A player id already in use breaks the UNIQUE rule on
                // player_id, and the exception undoes the login.
                var insert = connection.Command(
                    "INSERT INTO accounts (title_id, custom_id_hash, player_id, created_at) VALUES ($title, $custom, $player, $now) RETURNING account_key;",
                    transaction);
                insert.Parameters.AddWithValue("$title", titleId);
                insert.Parameters.AddWithValue("$custom", customIdHash);
                insert.Parameters.AddWithValue("$player", newPlayerId);
                insert.Parameters.AddWithValue("$now", nowMilliseconds);
                // RETURNING hands back the key SQLite assigned. SQLite integers arrive as long,
                // hence the direct cast.
                account = new StoredAccount((long)insert.ExecuteScalar()!, newPlayerId, titleId, NewlyCreated: true);
            }

            // Removes expired sessions of all accounts, not just this one, using the index on
            // expires_at. A session whose expiry equals now counts as expired: at 5000, one ending
            // at 5000 goes and one ending at 5001 stays.
            var sweep = connection.Command("DELETE FROM sessions WHERE expires_at <= $now;", transaction);
            sweep.Parameters.AddWithValue("$now", nowMilliseconds);
            sweep.ExecuteNonQuery();

            // Comes after the account step because the row refers to account_key, which a new
            // account only has once it is inserted.
            var session = connection.Command(
                "INSERT INTO sessions (ticket_hash, account_key, expires_at) VALUES ($ticket, $account, $expires);", transaction);
            session.Parameters.AddWithValue("$ticket", ticketHash);
            session.Parameters.AddWithValue("$account", account.AccountKey);
            session.Parameters.AddWithValue("$expires", expiresAtMilliseconds);
            session.ExecuteNonQuery();
            return account;
        });

    /// <summary>
    /// Returns null for an unknown ticket hash. An expired session that no login has swept yet is
    /// still returned, with its expiry for the caller to check.
    /// </summary>
    public StoredSession? FindSession(byte[] ticketHash) => Read(connection =>
    {
        var command = connection.Command("""
            SELECT s.account_key, a.player_id, a.title_id, s.expires_at
            FROM sessions s JOIN accounts a ON a.account_key = s.account_key
            WHERE s.ticket_hash = $ticket;
            """);
        command.Parameters.AddWithValue("$ticket", ticketHash);
        // Disposed when the lambda ends, before Read puts the connection back among the idle ones
        // for another caller.
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? new StoredSession(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3))
            : null;
    });

    /// <summary>
    /// The name stays NULL until this is called for the account. An unknown key changes no row and
    /// is not reported.
    /// </summary>
    public void SetDisplayName(long accountKey, string displayName) => Write((connection, transaction) =>
    {
        var command = connection.Command("UPDATE accounts SET display_name = $name WHERE account_key = $account;", transaction);
        command.Parameters.AddWithValue("$name", displayName);
        command.Parameters.AddWithValue("$account", accountKey);
        return command.ExecuteNonQuery();
    });

    private static StoredAccount? FindAccount(StoreConnection connection, Microsoft.Data.Sqlite.SqliteTransaction transaction,
        string titleId, byte[] customIdHash)
    {
        var command = connection.Command(
            "SELECT account_key, player_id FROM accounts WHERE title_id = $title AND custom_id_hash = $custom;", transaction);
        command.Parameters.AddWithValue("$title", titleId);
        command.Parameters.AddWithValue("$custom", customIdHash);
        using var reader = command.ExecuteReader();
        // Reports NewlyCreated as false, which is how Login's caller can tell an existing account
        // from one just inserted.
        return reader.Read() ? new StoredAccount(reader.GetInt64(0), reader.GetString(1), titleId, NewlyCreated: false) : null;
    }
}
