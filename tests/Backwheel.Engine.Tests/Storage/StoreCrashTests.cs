/*
 * Checks that writes a separate process reported as finished are still in its SQLite store after
 * that process is killed. The test starts the probe with a store path, a write count and a mode,
 * follows the "written N" lines on its standard output, kills it, and then opens the same file in
 * this process. ParseReport turns the output into the highest reported write number, which sets
 * how far the final check goes. The order matters: kill, drain the pipe, wait for exit, and only
 * then open the store.
 */
using System.Diagnostics;
using System.Reflection;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;
using Backwheel.StoreCrashProbe;

namespace Backwheel.Engine.Tests.Storage;

public class StoreCrashTests
{
    [Theory]
    [InlineData("single")]
    [InlineData("batch")]
    public void A_process_killed_right_after_a_write_returned_has_lost_nothing(string mode)
    {
        using var folder = new TemporaryFolder();
        var storePath = folder.File("settings.db");
        // UseShellExecute must be off for the output streams to be redirected. The probe's dll
        // path has to be the first argument, since dotnet takes it as the program to run and
        // passes the rest on.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbePath());
        start.ArgumentList.Add(storePath);
        start.ArgumentList.Add("1000000");
        start.ArgumentList.Add(mode);

        // -1 means no write reported yet, because 0 is already a valid write number.
        var lastReported = -1;
        using (var probe = Process.Start(start)!)
        {
            var deadline = Stopwatch.StartNew();
            // Let it write for a while, then kill it in the middle of its work (SIGKILL on Unix).
            while (lastReported < 300 && deadline.Elapsed < TimeSpan.FromSeconds(8))
            {
                var line = probe.StandardOutput.ReadLine();
                if (line is null) break;
                lastReported = ParseReport(line, lastReported);
            }
            probe.Kill(entireProcessTree: true);
            // Lines printed before the kill are still in the pipe: every one of them was a returned write.
            for (var line = probe.StandardOutput.ReadLine(); line is not null; line = probe.StandardOutput.ReadLine())
                lastReported = ParseReport(line, lastReported);
            probe.WaitForExit();
            Assert.True(lastReported >= 0, "the probe reported no write: " + probe.StandardError.ReadToEnd());
        }

        using var log = new GameLog();
        using var store = new SqliteStore(storePath, log);
        Assert.True(store.IsPersistent);
        // The bound is inclusive: a last report of 300 means 301 writes, 0 to 300, must be found.
        for (var i = 0; i <= lastReported; i++)
            Assert.True(ProbeKeys.Holds(store, i), $"write {i} of {lastReported} reported was lost");
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }

    // The kill can cut the last line short ("written " alone): such a line proves nothing.
    private static int ParseReport(string line, int lastReported) =>
        line.StartsWith("written ", StringComparison.Ordinal)
        && int.TryParse(line.AsSpan(8), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var written)
            ? Math.Max(lastReported, written)
            : lastReported;

    private static string ProbePath()
    {
        // A path built into the assembly's metadata wins if that file exists; otherwise the dll
        // beside the tests is used.
        var configured = typeof(StoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(attribute => attribute.Key == "StoreCrashProbe")?.Value;
        var beside = Path.Combine(AppContext.BaseDirectory, "Backwheel.StoreCrashProbe.dll");
        var path = configured is not null && File.Exists(configured) ? configured : beside;
        Assert.True(File.Exists(path), $"the crash probe is not built at {configured} nor {beside}");
        return path;
    }
}
