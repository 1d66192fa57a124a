using System.Globalization;

namespace Backwheel.Bench;

/// <summary>What the operating system says this process holds in memory (Linux /proc), in MB.</summary>
internal static class ProcessMemory
{
    /// <summary>VmHWM: the most this process ever held resident; NaN where /proc is missing.</summary>
    public static double PeakResidentMegabytes() => Read("VmHWM:");

    /// <summary>VmRSS: what it holds resident now.</summary>
    public static double ResidentMegabytes() => Read("VmRSS:");

    private static double Read(string field)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return double.NaN;
        foreach (var line in File.ReadLines(status))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return double.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
