using Microsoft.Data.Sqlite;

namespace Backwheel.Engine.Services.Backend;

/// <summary>
/// A private in-memory database for the embedded service when its file cannot be used. The service
/// opens and closes connections as it likes; this one stays open so that the data lives as long as
/// the client, and goes with it.
/// </summary>
public sealed class EmbeddedMemoryDatabase : IDisposable
{
    private readonly SqliteConnection keeper;

    private EmbeddedMemoryDatabase(string dataSource, SqliteConnection keeper)
    {
        DataSource = dataSource;
        this.keeper = keeper;
    }

    /// <summary>The name to open it by: a shared-cache memory URI unique to this database.</summary>
    public string DataSource { get; }

    public static EmbeddedMemoryDatabase Open()
    {
        var dataSource = $"file:backwheel-backend-{Guid.NewGuid():N}?mode=memory&cache=shared";
        var keeper = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dataSource, Pooling = false }.ToString());
        keeper.Open();
        return new EmbeddedMemoryDatabase(dataSource, keeper);
    }

    public void Dispose() => keeper.Dispose();
}
