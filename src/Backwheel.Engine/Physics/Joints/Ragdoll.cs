using Backwheel.Engine.Core;

namespace Backwheel.Engine.Physics.Joints;

/// <summary>
/// Switches a rig between animation and physics: off, every rigid body under this object is
/// kinematic (posed by its animation) and every collider is off; on, the bodies fall freely and the
/// colliders collide.
/// </summary>
public sealed class Ragdoll : Component
{
    private bool active;

    [NonSerialized] private readonly List<RigidBody> bodyScratch = new();
    [NonSerialized] private readonly List<Collider> colliderScratch = new();

    /// <summary>True while the rig is physical.</summary>
    public bool IsRagdollActive => active;

    public void SetRagdollActive(bool on)
    {
        active = on;
        bodyScratch.Clear();
        GameObject.GetComponentsInChildren(bodyScratch, includeInactive: true);
        foreach (var body in bodyScratch)
        {
            body.IsKinematic = !on;
            if (on) body.WakeUp();
        }
        colliderScratch.Clear();
        GameObject.GetComponentsInChildren(colliderScratch, includeInactive: true);
        foreach (var collider in colliderScratch) collider.Enabled = on;
        bodyScratch.Clear();
        colliderScratch.Clear();
    }
}
