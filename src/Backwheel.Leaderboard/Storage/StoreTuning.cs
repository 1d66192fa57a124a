namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// How the store keeps its write-ahead log short: the size past which the log is emptied and how often
/// the background checkpoint looks. Tests shrink both to see the effect under a small load.
/// </summary>
internal sealed record StoreTuning(long WalTruncateBytes, TimeSpan CheckpointInterval)
{
    /// <summary>16 MiB: a few seconds of writes at the goal rate, far below where the log would slow reads.</summary>
    public static readonly StoreTuning Default = new(16L * 1024 * 1024, TimeSpan.FromMilliseconds(250));
}
