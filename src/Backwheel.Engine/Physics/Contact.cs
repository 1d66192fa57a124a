using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Physics;

/// <summary>
/// A touch between two colliders as seen from one side. The world reuses contact objects from step
/// to step, so read what you need inside the handler and keep nothing.
/// </summary>
public sealed class Contact
{
    private readonly List<Vector3> points = new(4);

    /// <summary>This side's collider.</summary>
    public Collider This { get; internal set; } = null!;

    /// <summary>The collider on the other side.</summary>
    public Collider Other { get; internal set; } = null!;

    /// <summary>The object carrying the other collider (its Tag, Layer, and Transform.Root).</summary>
    public GameObject OtherObject => Other.GameObject;

    /// <summary>The other side's rigid body, or null when it is static geometry.</summary>
    public RigidBody? OtherBody => Other.AttachedBody;

    /// <summary>Contact points in world space (up to four).</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Unit normal pointing from the other side towards this side.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The other side's velocity relative to this side at the first touch, just before the step resolved it.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The size of the impulse that pushed the two apart in the step the touch began, newton-seconds.</summary>
    public float Impulse { get; internal set; }

    internal List<Vector3> PointList => points;
}
