using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Navigation;

/// <summary>
/// Gives a world's lanes to the navigation while the world is there: the graph is built in this
/// object's own space and placed where the object stands. Worlds are placed and then moved into
/// place, so the placed copy follows the object whenever it has moved since.
/// </summary>
public sealed class NavGraphSource : Component
{
    /// <summary>The lanes in this object's own space, set by the world's content (shared by every copy).</summary>
    public NavGraph? Graph;

    [NonSerialized] private NavGraph? placed;
    [NonSerialized] private Matrix4x4 placedWith;

    /// <summary>The lanes where this copy of the world stands now.</summary>
    public NavGraph? WorldGraph
    {
        get
        {
            if (Graph is null) return null;
            var toWorld = Transform.LocalToWorld;
            if (placed is null || toWorld != placedWith)
            {
                placed = Graph.Transformed(toWorld);
                placedWith = toWorld;
            }
            return placed;
        }
    }

    protected override void OnCreate()
    {
        if (Graph is not null) Host.GetSystem<NavWorld>().Add(this);
    }

    protected override void OnRemove()
    {
        if (Graph is not null) Host.GetSystem<NavWorld>().Take(this);
    }
}
