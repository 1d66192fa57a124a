using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Backwheel.Bench;

/// <summary>
/// The web service as its own process (the program beside this benchmark), so that it can be killed
/// with SIGKILL mid-write as a crash or an out-of-memory kill would, and started again on its file.
/// </summary>
internal sealed class BackendProcess : IDisposable
{
    private static readonly string[] NoLimits =
    [
        "--Backend:RateLimits:PerAddress:TokenLimit=100000000", "--Backend:RateLimits:PerAddress:TokensPerSecond=100000000",
        "--Backend:RateLimits:PerTicket:TokenLimit=100000000", "--Backend:RateLimits:PerTicket:TokensPerSecond=100000000",
    ];

    private readonly Process process;

    private BackendProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static string Program => Path.Combine(AppContext.BaseDirectory, "Backwheel.Backend.dll");

    /// <summary>Starts the service on a free loopback port and waits until it answers.</summary>
    public static async Task<BackendProcess> StartAsync(string database, int? port = null)
    {
        var chosen = port ?? FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (string[])[Program, "--urls", $"http://127.0.0.1:{chosen}", "--db", database,
            "--Logging:LogLevel:Default=Warning", .. NoLimits])
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var service = new BackendProcess(process, new Uri($"http://127.0.0.1:{chosen}/"));
        await service.WaitUntilAnsweringAsync();
        return service;
    }

    /// <summary>SIGKILL: no shutdown code runs, nothing is flushed.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }

    private async Task WaitUntilAnsweringAsync()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var deadline = Stopwatch.GetTimestamp() + 30 * Stopwatch.Frequency;
        while (Stopwatch.GetTimestamp() < deadline)
        {
            if (process.HasExited)
                throw new InvalidOperationException($"the service exited at start with code {process.ExitCode}");
            try
            {
                using var answer = await http.GetAsync(new Uri(Address, "v1/userdata"));
                if (answer.StatusCode == HttpStatusCode.Unauthorized)
                    return;
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            await Task.Delay(50);
        }
        throw new TimeoutException("the service did not answer within 30 s");
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
