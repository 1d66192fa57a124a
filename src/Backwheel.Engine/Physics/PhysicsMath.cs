using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Backwheel.Engine.Physics;

// Conversions between the engine's System.Numerics types and Jitter2's, plus the few rigid-body
// formulas the wheel and the force accumulators share. Both libraries use the same quaternion
// convention, so conversion is a plain copy.
internal static class PhysicsMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Multiplies a vector by a symmetric matrix given in the body's own axes, turned into world axes.</summary>
    public static Vector3 MultiplyWorld(in JSymmetricMatrix local, Quaternion rotation, Vector3 worldVector)
    {
        var inverse = Quaternion.Conjugate(rotation);
        var v = Vector3.Transform(worldVector, inverse);
        var r = new Vector3(
            local.M11 * v.X + local.M12 * v.Y + local.M13 * v.Z,
            local.M12 * v.X + local.M22 * v.Y + local.M23 * v.Z,
            local.M13 * v.X + local.M23 * v.Y + local.M33 * v.Z);
        return Vector3.Transform(r, rotation);
    }

    /// <summary>A matrix matching a rotation followed by a per-axis scale, for a Jitter2 transformed shape.</summary>
    public static JMatrix RotationMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());
}
