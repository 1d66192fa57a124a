using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    /// <summary>The object that carries the collider.</summary>
    public readonly GameObject GameObject => Collider.GameObject;

    /// <summary>The rigid body the collider moves with, or null for static geometry.</summary>
    public readonly RigidBody? Body => Collider.AttachedBody;
}
