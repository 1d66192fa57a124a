namespace Backwheel.Backend.Tests;

/// <summary>The case runs on a SQLite file in a temporary folder.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class SqliteStoreAttribute(string? member = null) : StoreDataAttribute(StoreKind.Sqlite, member);
