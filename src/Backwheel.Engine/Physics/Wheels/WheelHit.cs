using System.Numerics;

namespace Backwheel.Engine.Physics.Wheels;

/// <summary>What a wheel stands on in the last physics step.</summary>
public struct WheelHit
{
    /// <summary>Where the tyre touches the ground, world space.</summary>
    public Vector3 Point;
    /// <summary>The ground's surface normal there.</summary>
    public Vector3 Normal;
    /// <summary>The ground's collider; its object's tag names the surface ("Street", "Grass").</summary>
    public Collider Collider;
    /// <summary>Rolling direction of the tyre on the ground.</summary>
    public Vector3 ForwardDir;
    /// <summary>Sideways direction of the tyre on the ground (to its right).</summary>
    public Vector3 SidewaysDir;
    /// <summary>Slip in the rolling direction: positive when braking (ground faster than the tyre), negative under drive.</summary>
    public float ForwardSlip;
    /// <summary>Slip angle in radians: positive when the tyre slides to its right.</summary>
    public float SidewaysSlip;
    /// <summary>The suspension's push on the body, newtons (the tyre's load).</summary>
    public float Force;
}
