using Backwheel.Engine.Core;

namespace Backwheel.Engine.Navigation;

/// <summary>
/// Gives a world's lanes to the navigation: the graph is built in this object's own space and is
/// placed in the world once, when the object comes to life; it goes when the object goes.
/// </summary>
public sealed class NavGraphSource : Component
{
    /// <summary>The lanes in this object's own space, set by the world's content (shared by every copy).</summary>
    public NavGraph? Graph;

    /// <summary>The lanes where this copy of the world stands.</summary>
    [NonSerialized] public NavGraph? WorldGraph;

    protected override void OnCreate()
    {
        if (Graph is null) return;
        WorldGraph = Graph.Transformed(Transform.LocalToWorld);
        Host.GetSystem<NavWorld>().Add(this);
    }

    protected override void OnRemove()
    {
        if (WorldGraph is not null) Host.GetSystem<NavWorld>().Take(this);
    }
}
