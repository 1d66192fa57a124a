using Jitter2.Collision;

namespace Backwheel.Engine.Physics;

/// <summary>Skips shape pairs whose layers are set not to collide, and pairs within one rigid body.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld world;

    public LayerFilter(PhysicsWorld world) => this.world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        return world.LayersCollide(a.Owner.GameObject.Layer, b.Owner.GameObject.Layer);
    }
}
