using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// Meshes built once per host and shared by every bike that needs the same part (all scooters
/// share one tyre, all exhaust variants of a size are built once), so 37 templates stay cheap.
/// </summary>
public sealed class BikeMeshCache : EngineSystem
{
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);
    private readonly MeshBuilder builder = new();

    public int Count => meshes.Count;

    /// <summary>The cached mesh of a key, built by the given steps on first use.</summary>
    public Mesh Get(string key, Action<MeshBuilder> build)
    {
        if (meshes.TryGetValue(key, out var mesh)) return mesh;
        builder.Clear();
        build(builder);
        mesh = builder.Build(key);
        meshes[key] = mesh;
        return mesh;
    }

    /// <summary>Every cached mesh, for figures (triangle counts) and tests.</summary>
    public IEnumerable<Mesh> Meshes => meshes.Values;
}
