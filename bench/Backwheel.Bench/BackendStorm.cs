using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Backwheel.Bench;

/// <summary>
/// 50 clients write as fast as they can while the service is killed with SIGKILL three times and
/// started again on the same file. Each client writes rising values of a "last value" statistic and
/// remembers the last one the service acknowledged; after each restart every stored value must be at
/// least what was acknowledged before the kill (a higher one is a write that landed but whose answer
/// the kill cut off, or a later write).
/// </summary>
internal static class BackendStorm
{
    private const int Clients = 50;
    private const int Kills = 3; // during the storm, and one more after it
    private static readonly TimeSpan Between = TimeSpan.FromSeconds(4);

    public static async Task<(long Acknowledged, int Lost, int Checked, long LargestLog)> RunAsync(string folder)
    {
        var database = Path.Combine(folder, "storm.db");
        var service = await BackendProcess.StartAsync(database);
        var port = service.Address.Port;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var tickets = new string[Clients];
        for (var i = 0; i < Clients; i++)
            tickets[i] = await LoginAsync(http, service.Address, $"storm-{i}");

        var acknowledged = new long[Clients];
        long acknowledgedWrites = 0;
        long largestLog = 0;
        using var stop = new CancellationTokenSource();
        var current = service.Address;
        var writers = Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
        {
            for (long value = 1; !stop.IsCancellationRequested; value++)
            {
                if (await TryWriteAsync(http, current, tickets[client], value))
                {
                    acknowledged[client] = value;
                    Interlocked.Increment(ref acknowledgedWrites);
                }
                else
                {
                    await Task.Delay(20); // the service is down; the next value is tried shortly
                }
            }
        })).ToArray();
        var watcher = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                var log = new FileInfo(database + "-wal");
                if (log.Exists)
                    largestLog = Math.Max(largestLog, log.Length);
                await Task.Delay(50);
            }
        });

        var lost = 0;
        var checkedValues = 0;
        for (var kill = 0; kill <= Kills; kill++)
        {
            await Task.Delay(Between);
            if (kill == Kills)
            {
                // The last kill comes after the writers stop, so that the check reads a file no clean stop tidied.
                await stop.CancelAsync();
                await Task.WhenAll(writers);
            }
            service.Kill();
            var before = (long[])acknowledged.Clone();
            Console.WriteLine($"    killed (SIGKILL) after {Interlocked.Read(ref acknowledgedWrites)} acknowledged writes");
            service.Dispose();
            service = await BackendProcess.StartAsync(database, port);
            for (var client = 0; client < Clients; client++, checkedValues++)
            {
                if (await ReadOwnValueAsync(http, service.Address, $"storm-{client}") < before[client])
                    lost++;
            }
        }
        await stop.CancelAsync();
        await watcher;
        service.Dispose();
        return (acknowledgedWrites, lost, checkedValues, largestLog);
    }

    private static async Task<bool> TryWriteAsync(HttpClient http, Uri address, string ticket, long value)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(address, "v1/statistics"));
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
            request.Content = new StringContent($"{{\"statistics\":[{{\"name\":\"total\",\"value\":{value}}}]}}", Encoding.UTF8, "application/json");
            using var answer = await http.SendAsync(request);
            return answer.IsSuccessStatusCode;
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    private static async Task<string> LoginAsync(HttpClient http, Uri address, string customId) =>
        (await LoginWithIdAsync(http, address, customId)).Ticket;

    private static async Task<(string Ticket, string PlayerId)> LoginWithIdAsync(HttpClient http, Uri address, string customId)
    {
        using var answer = await http.PostAsync(new Uri(address, "v1/login"), new StringContent(
            $"{{\"titleId\":\"backwheel\",\"customId\":\"{customId}\",\"createAccount\":true}}", Encoding.UTF8, "application/json"));
        using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return (body.RootElement.GetProperty("sessionTicket").GetString()!, body.RootElement.GetProperty("playerId").GetString()!);
    }

    /// <summary>The player's own row on the "total" board (all 50 fit in the top 100); -1 when it is missing.</summary>
    private static async Task<long> ReadOwnValueAsync(HttpClient http, Uri address, string customId)
    {
        var (ticket, playerId) = await LoginWithIdAsync(http, address, customId);
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(address, "v1/leaderboard?statistic=total&max=100"));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        using var answer = await http.SendAsync(request);
        using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        foreach (var entry in body.RootElement.GetProperty("entries").EnumerateArray())
        {
            if (entry.GetProperty("playerId").GetString() == playerId)
                return entry.GetProperty("value").GetInt64();
        }
        return -1;
    }
}
