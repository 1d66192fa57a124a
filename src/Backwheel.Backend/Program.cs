using Backwheel.Backend;
using Backwheel.Leaderboard;

// dotnet run --project src/Backwheel.Backend -- --urls http://127.0.0.1:5080 --db PATH|postgres://user@host:port/database
try
{
    await BackendHost.Build(args).RunAsync();
    return 0;
}
catch (BackendStoreException refused)
{
    // One line that says which store and what is wrong with it (never its password); the service never serves on it.
    await Console.Error.WriteLineAsync(refused.Message);
    return 2;
}
