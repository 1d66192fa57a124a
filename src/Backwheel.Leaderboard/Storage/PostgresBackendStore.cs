using Npgsql;

namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// The store shared by several service instances: a PostgreSQL database reached through a bounded
/// Npgsql pool. Every write is one transaction and every rule that must hold across instances is
/// kept by the database itself (atomic upserts, a row lock, the database's own order of values), so
/// that instances keep nothing but their pool. A database that stops answering makes calls fail as
/// unavailable (503) until it answers again; nothing waits longer than the pool's timeouts.
/// </summary>
internal sealed partial class PostgresBackendStore : IBackendStore
{
    private readonly NpgsqlDataSource dataSource;

    /// <summary>Connects and brings the schema up to date; a database it cannot reach or use is refused with a <see cref="BackendStoreException"/>.</summary>
    public PostgresBackendStore(PostgresAddress address, PostgresSettings settings)
    {
        Shown = address.Shown;
        dataSource = NpgsqlDataSource.Create(address.ConnectionString(settings));
        try
        {
            using var connection = dataSource.OpenConnection();
            PostgresSchema.Migrate(connection, Shown);
        }
        catch (Exception failure) when (failure is NpgsqlException or TimeoutException or InvalidOperationException)
        {
            dataSource.Dispose();
            throw new BackendStoreException(Shown, Refusal(failure), failure);
        }
        catch
        {
            dataSource.Dispose();
            throw;
        }
    }

    /// <summary>The address without its password.</summary>
    public string Shown { get; }

    public void Dispose() => dataSource.Dispose();

    /// <summary>Runs a read, or a write of one statement (its own transaction), on a pooled connection.</summary>
    private T Read<T>(Func<NpgsqlConnection, T> read)
    {
        try
        {
            using var connection = dataSource.OpenConnection();
            return read(connection);
        }
        catch (Exception failure) when (IsUnavailable(failure))
        {
            throw Unavailable(failure);
        }
    }

    /// <summary>Runs a write in one transaction on a pooled connection; commits when it returns.</summary>
    private T Write<T>(Func<NpgsqlConnection, NpgsqlTransaction, T> write)
    {
        try
        {
            using var connection = dataSource.OpenConnection();
            using var transaction = connection.BeginTransaction();
            var result = write(connection, transaction);
            transaction.Commit();
            return result;
        }
        catch (Exception failure) when (IsUnavailable(failure))
        {
            throw Unavailable(failure);
        }
    }

    private static NpgsqlCommand Command(NpgsqlConnection connection, string sql, NpgsqlTransaction? transaction = null) =>
        new(sql, connection, transaction);

    /// <summary>
    /// The database is away or overloaded (no connection, a broken one, a timeout, a full pool, a
    /// shutdown or a conflict worth a retry): the caller may try again. A fault in our own SQL is not.
    /// </summary>
    private static bool IsUnavailable(Exception failure) => failure switch
    {
        PostgresException postgres => postgres.IsTransient || postgres.SqlState.StartsWith("08", StringComparison.Ordinal)
            || postgres.SqlState.StartsWith("57P", StringComparison.Ordinal) || postgres.SqlState.StartsWith("53", StringComparison.Ordinal),
        NpgsqlException => true,
        TimeoutException => true,
        _ => false,
    };

    private static BackendException Unavailable(Exception failure) =>
        new(BackendErrorCode.Unavailable, "The leaderboard store cannot be reached; try again later.", failure);

    /// <summary>Why the start is refused, in the database's or the network's words (which never hold the password).</summary>
    private static string Refusal(Exception failure)
    {
        var innermost = failure;
        while (innermost.InnerException is not null && innermost is not PostgresException)
            innermost = innermost.InnerException;
        var words = StoreCheck.OneLine(innermost.Message);
        return failure is PostgresException { SqlState: "28P01" or "28000" }
            ? $"it refused the login ({words})"
            : failure is PostgresException { SqlState: "3D000" }
                ? $"it does not exist ({words})"
                : $"it cannot be reached ({words})";
    }
}
