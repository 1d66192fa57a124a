using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Templates;

/// <summary>
/// Builders of templates by path. A template is built once per host into a detached prototype,
/// and every placement clones that prototype. A builder registered as safe off the main thread
/// (it reads nothing of the host but its log) may be started early on a worker thread with
/// <see cref="BuildAhead"/>; the first load waits for it, or builds it itself when no worker has begun.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<GameHost, GameObject>> builders = new(StringComparer.Ordinal);
    private readonly HashSet<string> workerSafe = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> prototypes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AheadWork<GameObject>> building = new(StringComparer.Ordinal);
    private readonly GameHost host;

    internal TemplateRegistry(GameHost host) => this.host = host;

    /// <summary>Registers a builder; <paramref name="buildsOffMainThread"/> when it touches no scene and no host state but the log.</summary>
    public void Register(string path, Func<GameHost, GameObject> builder, bool buildsOffMainThread = false)
    {
        builders[path] = builder;
        if (buildsOffMainThread) workerSafe.Add(path);
        else workerSafe.Remove(path);
    }

    public bool Exists(string path) => builders.ContainsKey(path);

    /// <summary>Forgets a template, as content that lacks it would; true when it was there.</summary>
    public bool Remove(string path)
    {
        prototypes.Remove(path);
        building.Remove(path);
        workerSafe.Remove(path);
        return builders.Remove(path);
    }

    public IEnumerable<string> Paths => builders.Keys;

    /// <summary>
    /// Starts building a template on a worker thread when it is not built yet and its builder is
    /// safe there; true when a build was started. Other templates are built by their first load as ever.
    /// </summary>
    public bool BuildAhead(string path)
    {
        if (prototypes.ContainsKey(path) || building.ContainsKey(path) || !workerSafe.Contains(path)) return false;
        var builder = builders[path];
        building[path] = new AheadWork<GameObject>(() => builder(host)).Begin();
        return true;
    }

    /// <summary>The prototype of a template (built on first use), or null when no builder has that path.</summary>
    public GameObject? Load(string path)
    {
        if (prototypes.TryGetValue(path, out var prototype)) return prototype;
        if (!builders.TryGetValue(path, out var builder)) return null;
        prototype = building.Remove(path, out var started) ? started.Result : builder(host);
        if (prototype.Scene is not null) throw new InvalidOperationException($"The builder of '{path}' must return a detached object.");
        prototypes[path] = prototype;
        return prototype;
    }

    /// <summary>Drops built prototypes that nothing needs any more, as a restart does.</summary>
    public void ReleaseUnused(Func<string, bool>? keep = null)
    {
        if (keep is null)
        {
            prototypes.Clear();
            building.Clear();
            return;
        }
        foreach (var path in prototypes.Keys.ToArray())
            if (!keep(path)) prototypes.Remove(path);
        foreach (var path in building.Keys.ToArray())
            if (!keep(path)) building.Remove(path);
    }
}
