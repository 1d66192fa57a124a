using Backwheel.Engine.Physics;

namespace Backwheel.Engine.Core;

// The physics world a component's object lives in.
public abstract partial class Component
{
    public PhysicsWorld Physics => Host.GetSystem<PhysicsWorld>();
}
