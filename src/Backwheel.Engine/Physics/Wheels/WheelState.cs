using System.Numerics;

namespace Backwheel.Engine.Physics.Wheels;

/// <summary>What a wheel carries from one solver pass to the next and between steps.</summary>
internal sealed class WheelState
{
    public PhysicsWorld? World;
    public int Index = -1;
    public RigidBody? Body;
    public bool Grounded;
    public WheelHit Hit;
    public float Extension;
    public float SprungMass;
    /// <summary>Spin, radians per second, positive rolling forward.</summary>
    public float Spin;
    /// <summary>Turn of the visible wheel, degrees.</summary>
    public float SpinAngle;

    // Per-step solver data.
    public Vector3 Point;
    public Vector3 Lever;
    public Vector3 Forward;
    public Vector3 Side;
    public float Load;
    public float Inertia;
    public float ForwardMass;
    public float SideMass;
    public float MaxForward;
    public float MaxSide;
    public float MaxBrake;
    public float ForwardImpulse;
    public float SideImpulse;
    public float BrakeImpulse;
    public Jitter2.Dynamics.RigidBody? Ground;
    public Collider? GroundCollider;
    public Vector3 Normal;
}
