namespace Backwheel.Engine.Diagnostics;

/// <summary>
/// The game's log: leveled lines to a file in the data folder and, when verbose, to the console.
/// Thread-safe, since backend and ad callbacks may log from their own threads.
/// </summary>
public sealed class GameLog : IDisposable
{
    private readonly object gate = new();
    private readonly StreamWriter? file;
    private readonly List<LogLine> recent = new();
    private readonly HashSet<string> onceKeys = new();

    /// <summary>How many recent lines are kept in memory for tests and the debug overlay.</summary>
    public const int RecentCapacity = 2000;

    public GameLog(string? filePath = null, bool verbose = false)
    {
        Verbose = verbose;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {filePath} cannot be opened ({error.Message}); logging to memory only.");
        }
    }

    public bool Verbose { get; set; }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line only the first time its key is seen, for faults that repeat every frame.</summary>
    public void Once(string key, LogLevel level, string text)
    {
        lock (gate)
            if (!onceKeys.Add(key)) return;
        Write(level, text);
    }

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(DateTime.UtcNow, level, text);
        lock (gate)
        {
            if (recent.Count == RecentCapacity) recent.RemoveAt(0);
            recent.Add(line);
            file?.WriteLine(line.ToString());
        }
        if (Verbose)
            Console.Error.WriteLine(line.ToString());
    }

    /// <summary>A copy of the recent lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return recent.ToArray(); }
    }

    public bool Contains(string fragment)
    {
        lock (gate)
            foreach (var line in recent)
                if (line.Text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose()
    {
        lock (gate) file?.Dispose();
    }
}
