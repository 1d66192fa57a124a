namespace Backwheel.Backend.Tests;

/// <summary>One running service shared by the cases of a table; each case logs in a player of its own.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "xunit disposes the fixture through IAsyncLifetime.")]
public sealed class ServerFixture : IAsyncLifetime
{
    private readonly TemporaryFolder folder = new();

    public TestServer Server { get; private set; } = null!;

    public async Task InitializeAsync() => Server = await TestServer.StartAsync(folder.File("backend.db"));

    public async Task DisposeAsync()
    {
        await Server.DisposeAsync();
        folder.Dispose();
    }
}
