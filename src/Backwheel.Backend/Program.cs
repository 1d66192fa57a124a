using Backwheel.Backend;

// dotnet run --project src/Backwheel.Backend -- --urls http://127.0.0.1:5080 --db PATH
await BackendHost.Build(args).RunAsync();
