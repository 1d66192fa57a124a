using System.Numerics;

namespace Backwheel.Engine.Mathematics;

/// <summary>
/// Euler angles and rotations in the game's convention: degrees; z about Z first, then x about X,
/// then y about Y (q = qy·qx·qz); angles read back in [0, 360).
/// </summary>
public static class Rotations
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * DegreesToRadians);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * DegreesToRadians);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DegreesToRadians);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>The Euler angles of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Worked in double, normalised too: near a pitch of 90 float elements leave too few digits
        // for yaw and roll (a pitch of 89.75 used to read back as 90, a quarter of a degree off).
        double qx = q.X, qy = q.Y, qz = q.Z, qw = q.W;
        var length = Math.Sqrt(qx * qx + qy * qy + qz * qz + qw * qw);
        if (length == 0.0) return Vector3.Zero;
        qx /= length;
        qy /= length;
        qz /= length;
        qw /= length;
        // Rotation matrix elements (column vectors) of q.
        var m12 = 2.0 * (qy * qz - qw * qx);
        var m02 = 2.0 * (qx * qz + qw * qy);
        var m22 = 1.0 - 2.0 * (qx * qx + qy * qy);
        var cosX = Math.Sqrt(m02 * m02 + m22 * m22);
        var x = Math.Atan2(-m12, cosX);
        double y, z;
        if (cosX > 1e-7)
        {
            var m10 = 2.0 * (qx * qy + qw * qz);
            var m11 = 1.0 - 2.0 * (qx * qx + qz * qz);
            y = Math.Atan2(m02, m22);
            z = Math.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: roll and yaw turn about the same axis; put it all in yaw.
            var m00 = 1.0 - 2.0 * (qy * qy + qz * qz);
            var m20 = 2.0 * (qx * qz - qw * qy);
            y = Math.Atan2(-m20, m00);
            z = 0.0;
        }
        return new Vector3(WrapRadians(x), WrapRadians(y), WrapRadians(z));
    }

    private static float WrapRadians(double radians) => Wrap360((float)(radians * (180.0 / Math.PI)));

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f) wrapped += 360f;
        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>The rotation whose forward (+Z) is along direction and whose up leans to up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Up is parallel to forward: pick any right that is perpendicular.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Columns (r, u, f) form the rotation matrix; System.Numerics stores row vectors, so rows here.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        a = Quaternion.Normalize(a);
        b = Quaternion.Normalize(b);
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        // The acos of the dot product loses small angles to float rounding (a turn of 0.01 degrees
        // read as 0, identical rotations as 0.05); the half-chord form stays exact near zero.
        return 4f * MathF.Atan2((a - b).Length(), (a + b).Length()) * RadiansToDegrees;
    }

    /// <summary>The rotation that turns from onto to by the shortest arc.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DegreesToRadians);
}
