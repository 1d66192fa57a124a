/*
 * Chases by turning and pushing its own body, with no path finding. OnStart sends the message that
 * findparts answers; a second later the target is known and OnStep begins to act.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Routines;
using Backwheel.Game.Riding;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Inhabitants.Police;

/// <summary>A simple pursuer on physics: within 100 m it turns towards the rider's helmet and pushes forward; within 3 m the rider falls.</summary>
public sealed class tyhmapoliisi : Component
{
    public int ready;
    public GameObject? mopo;
    public float distancee;

    public const float PushDistance = 100f;
    public const float FallDistance = 3f;
    public const float PushForce = 500f;

    [NonSerialized] private RigidBody? body;

    protected override void OnStart()
    {
        body = GetComponent<RigidBody>();
        GameObject.SendMessage("findparts");
    }

    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        ready = 1;
        mopo = Find("helmet");
    }

    protected override void OnStep()
    {
        // A missing or removed helmet only pauses the pursuit; another findparts message is needed
        // to look it up again.
        if (ready != 1 || mopo is null || mopo.IsRemoved) return;
        var target = mopo.Transform.Position;
        distancee = Vector3.Distance(Transform.Position, target);
        // Asked for again on each step spent within 3 m, not just once.
        if (distancee < FallDistance) Find<BikeAnimation>("Player")?.kaatuunytt();
        if (distancee >= PushDistance) return;
        var toward = target - Transform.Position;
        toward.Y = 0f;
        // Straight above or below the target no direction is left to look in.
        if (toward.LengthSquared() < 1e-6f) return;
        var look = Rotations.LookRotation(toward);
        Transform.Rotation = QuaternionMath.Slerp(Transform.Rotation, look, 5f * Time.FixedDeltaTime);
        // The push follows the nose, already turned this step, so the quad swings round in a
        // curve.
        body?.AddForce(Transform.Forward * PushForce);
    }
}
