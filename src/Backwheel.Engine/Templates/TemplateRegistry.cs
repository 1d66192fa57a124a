using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Templates;

/// <summary>
/// Builders of templates by path. A template is built once per host into a detached prototype,
/// and every placement clones that prototype.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<GameHost, GameObject>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> prototypes = new(StringComparer.Ordinal);
    private readonly GameHost host;

    internal TemplateRegistry(GameHost host) => this.host = host;

    public void Register(string path, Func<GameHost, GameObject> builder) => builders[path] = builder;

    public bool Exists(string path) => builders.ContainsKey(path);

    /// <summary>Forgets a template, as content that lacks it would; true when it was there.</summary>
    public bool Remove(string path)
    {
        prototypes.Remove(path);
        return builders.Remove(path);
    }

    public IEnumerable<string> Paths => builders.Keys;

    /// <summary>The prototype of a template (built on first use), or null when no builder has that path.</summary>
    public GameObject? Load(string path)
    {
        if (prototypes.TryGetValue(path, out var prototype)) return prototype;
        if (!builders.TryGetValue(path, out var builder)) return null;
        prototype = builder(host);
        if (prototype.Scene is not null) throw new InvalidOperationException($"The builder of '{path}' must return a detached object.");
        prototypes[path] = prototype;
        return prototype;
    }

    /// <summary>Drops built prototypes that nothing needs any more, as a restart does.</summary>
    public void ReleaseUnused(Func<string, bool>? keep = null)
    {
        if (keep is null) { prototypes.Clear(); return; }
        foreach (var path in prototypes.Keys.ToArray())
            if (!keep(path)) prototypes.Remove(path);
    }
}
