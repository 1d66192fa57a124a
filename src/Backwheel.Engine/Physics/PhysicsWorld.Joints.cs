using Backwheel.Engine.Physics.Joints;

namespace Backwheel.Engine.Physics;

// Joints join the world once; they form and unform themselves before each step.
public sealed partial class PhysicsWorld
{
    internal void AddJoint(Joint joint)
    {
        if (joint.World is not null) return;
        joint.World = this;
        joints.Add(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        if (joint.World != this) return;
        joint.Unform();
        joints.Remove(joint);
        joint.World = null;
    }
}
