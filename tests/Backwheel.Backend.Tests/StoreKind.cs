namespace Backwheel.Backend.Tests;

/// <summary>Which store a test's service runs on: the embedded default, or the one several instances share.</summary>
public enum StoreKind
{
    Sqlite,
    Postgres,
}
