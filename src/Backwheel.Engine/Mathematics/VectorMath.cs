using System.Numerics;

namespace Backwheel.Engine.Mathematics;

/// <summary>Vector helpers in the game's conventions (degrees, left-handed space).</summary>
public static class VectorMath
{
    // Below this squared length a vector has no usable direction.
    private const float TinySquared = 1e-12f;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, GameMath.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    /// <summary>Moves current towards target by at most maxDistance, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var difference = target - current;
        var distanceSquared = difference.LengthSquared();
        if (distanceSquared == 0f || (maxDistance >= 0f && distanceSquared <= maxDistance * maxDistance)) return target;
        return current + difference / MathF.Sqrt(distanceSquared) * maxDistance;
    }

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        var lengthSquared = vector.LengthSquared();
        if (lengthSquared <= maxLength * maxLength) return vector;
        return vector / MathF.Sqrt(lengthSquared) * maxLength;
    }

    /// <summary>The unsigned angle between two vectors in degrees, 0 when either has no length.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        var cosine = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cosine) * Rotations.RadiansToDegrees;
    }

    /// <summary>
    /// The angle from one vector to another in degrees, positive when the turn is clockwise seen
    /// from the tip of axis looking down it in our left-handed space (+Z towards +X about +Y is +90).
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>The part of vector that lies in the plane with the given normal (any length).</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        var normalSquared = planeNormal.LengthSquared();
        if (normalSquared < TinySquared) return vector;
        return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / normalSquared);
    }

    /// <summary>The part of vector along direction (any length).</summary>
    public static Vector3 Project(Vector3 vector, Vector3 direction)
    {
        var directionSquared = direction.LengthSquared();
        if (directionSquared < TinySquared) return Vector3.Zero;
        return direction * (Vector3.Dot(vector, direction) / directionSquared);
    }

    /// <summary>Spherical interpolation: the direction turns by the fraction t (clamped), the length is interpolated.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t) => SlerpUnclamped(from, to, GameMath.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 from, Vector3 to, float t)
    {
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength * fromLength < TinySquared || toLength * toLength < TinySquared)
            return LerpUnclamped(from, to, t);

        var fromDirection = from / fromLength;
        var toDirection = to / toLength;
        var cosine = Math.Clamp(Vector3.Dot(fromDirection, toDirection), -1f, 1f);
        var length = fromLength + (toLength - fromLength) * t;
        if (cosine > 0.9999995f) return Vector3.Normalize(Vector3.Lerp(fromDirection, toDirection, t)) * length;

        // The unit vector in the turning plane, perpendicular to the start direction.
        var sideways = toDirection - fromDirection * cosine;
        sideways = sideways.LengthSquared() < TinySquared ? AnyPerpendicular(fromDirection) : Vector3.Normalize(sideways);
        var turned = MathF.Acos(cosine) * t;
        return (fromDirection * MathF.Cos(turned) + sideways * MathF.Sin(turned)) * length;
    }

    /// <summary>A unit vector perpendicular to the given unit vector.</summary>
    public static Vector3 AnyPerpendicular(Vector3 direction)
    {
        var helper = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(helper, direction));
    }
}
