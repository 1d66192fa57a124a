using System.Numerics;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Routines;

namespace Backwheel.Game.Inhabitants.Walkers;

/// <summary>An animal's ragdoll: one body on the root, pushed and set spinning, then let fall.</summary>
public abstract class AnimalRagdoll : WalkerRagdoll
{
    /// <summary>Fastest spin of an animal body, rad/s: the spin impulse alone would tear the solver apart.</summary>
    public const float MaxSpin = 40f;

    protected abstract float PushPerSpeed { get; }

    protected abstract Vector3 Spin { get; }

    protected override void BeginFall() => GameObject.SendMessage("Findpartss");

    public IEnumerator<Wait> Findpartss()
    {
        var body = GetComponent<RigidBody>();
        if (body is not null)
        {
            body.MaxAngularVelocity = MaxSpin;
            body.AddRelativeForce(Transform.Up * (-PushPerSpeed * BikeSpeed()), ForceMode.Impulse);
            body.AddTorque(Spin, ForceMode.Impulse);
        }
        yield return Wait.Seconds(0.2f);
        GravityOn(body);
    }
}
