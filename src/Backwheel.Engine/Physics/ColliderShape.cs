using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Backwheel.Engine.Physics;

/// <summary>A convex Jitter2 shape placed within its body, remembering the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) => Owner = owner;

    public Collider Owner { get; }
}
