using System.Text;
using System.Text.Json;

namespace Backwheel.Bench;

/// <summary>
/// The service under faults and hostile input, run by hand: hostile requests, a write storm with
/// SIGKILLs of the service, and the start on each kind of damaged store. Prints the figures.
/// </summary>
internal static class BackendFaultBenchmark
{
    public static int Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<int> RunAsync()
    {
        var folder = Directory.CreateTempSubdirectory("backwheel-backend-faults-").FullName;
        try
        {
            Console.WriteLine("backend-faults: the service program on loopback");
            await HostileAsync(folder);
            Console.WriteLine("  write storm, 50 clients, the service killed with SIGKILL three times during it and once after:");
            var (acknowledged, lost, checkedValues, largestLog) = await BackendStorm.RunAsync(folder);
            Console.WriteLine($"    {acknowledged} acknowledged writes; {checkedValues} last acknowledged values checked after the restarts, {lost} lost; " +
                $"largest write-ahead log {largestLog / (1024.0 * 1024):0.0} MiB");
            Console.WriteLine("  start on a damaged store:");
            BackendDamageProbe.Run(folder);
            return 0;
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task HostileAsync(string folder)
    {
        using var service = await BackendProcess.StartAsync(Path.Combine(folder, "hostile.db"));
        // Latin-1/UTF-8 header values too: a hostile client is not held to ASCII as HttpClient would hold it.
        using var http = new HttpClient(new SocketsHttpHandler { RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8 })
        {
            Timeout = TimeSpan.FromSeconds(10),
        };
        using var login = await http.PostAsync(new Uri(service.Address, "v1/login"), new StringContent(
            "{\"titleId\":\"backwheel\",\"customId\":\"victim\",\"createAccount\":true}", Encoding.UTF8, "application/json"));
        using var body = JsonDocument.Parse(await login.Content.ReadAsStringAsync());
        var hostile = new BackendHostileRequests(http, service.Address);
        await hostile.RunAsync(body.RootElement.GetProperty("sessionTicket").GetString()!);
        Console.WriteLine($"  hostile requests: {hostile.Tried} tried, {hostile.ServerErrors} answered 5xx, " +
            $"{hostile.BareRefusals} refusals without the JSON error, {hostile.Dropped} without an answer; {hostile.AuthAttempts} forged or malformed tickets, {hostile.Bypasses} let through");
        foreach (var finding in hostile.Findings)
            Console.WriteLine("    " + finding);
    }
}
