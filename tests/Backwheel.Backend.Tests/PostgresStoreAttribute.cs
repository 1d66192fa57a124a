namespace Backwheel.Backend.Tests;

/// <summary>
/// The case runs on a database of its own on the test PostgreSQL server; reported as skipped, with
/// the reason, where there is no server to be had (never in CI, where a missing server fails).
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class PostgresStoreAttribute : StoreDataAttribute
{
    public PostgresStoreAttribute(string? member = null)
        : base(StoreKind.Postgres, member)
    {
        if (PostgresTestServer.SkipReason is { } reason)
            Skip = reason;
    }
}
