using System.Numerics;

namespace Backwheel.Engine.Mathematics;

/// <summary>Rotation helpers: interpolation the shorter way round and turning by a bounded angle.</summary>
public static class QuaternionMath
{
    /// <summary>Spherical interpolation with t clamped to [0, 1], the shorter way round.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, GameMath.Clamp01(t)));

    public static Quaternion SlerpUnclamped(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    /// <summary>Normalised linear interpolation with t clamped to [0, 1], the shorter way round.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Lerp(from, to, GameMath.Clamp01(t)));

    /// <summary>Turns from towards to by at most maxDegrees, landing exactly on to.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Rotations.Angle(from, to);
        if (angle <= maxDegrees || angle == 0f) return to;
        return SlerpUnclamped(from, to, maxDegrees / angle);
    }

    public static Quaternion Inverse(Quaternion rotation) => Quaternion.Inverse(rotation);

    /// <summary>The vector turned by the rotation.</summary>
    public static Vector3 Rotate(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);
}
