using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Game.Content.Rider;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>
/// The ragdoll family: the body a knocked-over walker leaves. Its bodies hang without gravity
/// until its fall routine pushes them and lets them drop; it is removed on its 201st physics step.
/// </summary>
public abstract class WalkerRagdoll : Component
{
    /// <summary>Physics steps of life; the ragdoll goes on the step that brings it to this.</summary>
    public const int LifeSteps = 201;

    /// <summary>Below this height a body has fallen out of the world and is frozen.</summary>
    public const float FloorOfTheWorld = -5f;

    public int mytime;

    [NonSerialized] private readonly List<RigidBody> bodies = new();

    protected override void OnStart()
    {
        // The bike's bodies and the ragdolls never collide (a pedestrian is not a wall), and the
        // limbs of a ragdoll, which overlap at their joints, not with one another.
        Physics.IgnoreLayerCollision(RiderBones.RagdollLayer, RiderBones.BikeLayer);
        Physics.IgnoreLayerCollision(RiderBones.RagdollLayer, RiderBones.RagdollLayer);
        GameObject.GetComponentsInChildren(bodies);
        BeginFall();
    }

    /// <summary>What the member does when it comes to life: usually sends itself its fall routine.</summary>
    protected abstract void BeginFall();

    protected override void OnStep()
    {
        mytime++;
        FreezeRunaways();
        if (mytime >= LifeSteps) Remove(GameObject);
    }

    /// <summary>The bike's speed value now, 0 without a bike.</summary>
    protected float BikeSpeed() => Find<BikeControl>("mopo")?.speed ?? 0f;

    /// <summary>The rigid body at a path of child indices from the root, or null.</summary>
    protected RigidBody? BodyAt(params int[] path)
    {
        var at = Transform;
        foreach (var index in path)
        {
            if (index >= at.ChildCount) return null;
            at = at.GetChild(index);
        }
        return at.GameObject.GetComponent<RigidBody>();
    }

    protected static void GravityOn(RigidBody? body)
    {
        if (body is null) return;
        body.UseGravity = true;
        body.WakeUp();
    }

    // A body the solver threw to infinity or out of the world stops where it is, so it cannot
    // poison the physics world before the ragdoll goes.
    private void FreezeRunaways()
    {
        foreach (var body in bodies)
        {
            if (body.IsKinematic || body.IsRemoved) continue;
            var position = body.Transform.Position;
            if (IsFinite(position) && IsFinite(body.Velocity) && IsFinite(body.AngularVelocity) && position.Y >= FloorOfTheWorld) continue;
            body.IsKinematic = true;
            if (!IsFinite(position)) body.Transform.Position = Transform.Position;
            body.Transform.Rotation = Quaternion.Identity;
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
