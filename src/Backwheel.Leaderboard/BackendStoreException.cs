namespace Backwheel.Leaderboard;

/// <summary>
/// The store's file cannot be used (damaged, not a database, another program's, written by a newer
/// version, not readable or writable). Thrown when the service opens, before it answers anything;
/// the file is left as it was found.
/// </summary>
public sealed class BackendStoreException(string path, string fault, Exception? cause = null, bool newerSchema = false, bool damaged = false)
    : Exception($"The backend database {path} cannot be used: {fault}.", cause)
{
    /// <summary>
    /// The file itself is broken (cut short, not a database, failing its check, of a wrong shape), as
    /// opposed to one that is good but not for this run (a folder, unreadable, from a newer version).
    /// </summary>
    public bool IsDamaged { get; } = damaged;

    /// <summary>The file, as it was given.</summary>
    public string DatabasePath { get; } = path;

    /// <summary>What is wrong with it, in a few words.</summary>
    public string Fault { get; } = fault;

    /// <summary>
    /// The file is sound but of a newer version of the service: it must be kept as it is (not moved
    /// aside or replaced) so that the newer version finds it again.
    /// </summary>
    public bool NewerSchema { get; } = newerSchema;
}
