using System.Collections.Concurrent;

namespace Backwheel.Backend.Tests;

/// <summary>One running service per store, shared by the cases of a table; each case logs in a player of its own.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "xunit disposes the fixture through IAsyncLifetime.")]
public sealed class ServerFixture : IAsyncLifetime
{
    private readonly ConcurrentDictionary<StoreKind, Lazy<Task<(TestDatabase Database, TestServer Server)>>> servers = new();

    /// <summary>The service on the given store, started by the first case that asks for it.</summary>
    public async Task<TestServer> Server(StoreKind store) =>
        (await servers.GetOrAdd(store, kind => new Lazy<Task<(TestDatabase, TestServer)>>(() => StartAsync(kind))).Value).Server;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var started in servers.Values)
        {
            var (database, server) = await started.Value;
            await server.DisposeAsync();
            database.Dispose();
        }
    }

    private static async Task<(TestDatabase, TestServer)> StartAsync(StoreKind store)
    {
        var database = new TestDatabase(store);
        return (database, await TestServer.StartAsync(database.Address));
    }
}
