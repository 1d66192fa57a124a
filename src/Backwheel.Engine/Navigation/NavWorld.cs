using System.Numerics;
using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Navigation;

/// <summary>
/// The navigation graphs of the loaded worlds. A world's <see cref="NavGraphSource"/> adds its
/// graph when placed and takes it away when removed, so agents only ever see the lanes of worlds
/// that are there.
/// </summary>
public sealed class NavWorld : EngineSystem
{
    private readonly List<NavGraphSource> sources = new();

    public int GraphCount => sources.Count;

    public NavGraph GraphAt(int index) => sources[index].WorldGraph!;

    internal void Add(NavGraphSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Take(NavGraphSource source) => sources.Remove(source);

    /// <summary>The nearest lane point over every graph; false when no world has lanes.</summary>
    public bool NearestLanePoint(Vector3 query, out NavLanePoint nearest)
    {
        nearest = default;
        var found = false;
        for (var i = 0; i < sources.Count; i++)
        {
            if (!sources[i].WorldGraph!.NearestLanePoint(query, out var candidate)) continue;
            if (found && candidate.Distance >= nearest.Distance) continue;
            nearest = candidate;
            found = true;
        }
        return found;
    }

    protected override void SceneUnloading(Core.Scene scene) => sources.Clear();
}
