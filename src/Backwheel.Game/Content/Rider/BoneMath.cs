using System.Numerics;

namespace Backwheel.Game.Content.Rider;

/// <summary>Rotations from bone directions and the two-bone reach used to put hands on grips and feet on pegs.</summary>
public static class BoneMath
{
    /// <summary>
    /// The rotation whose -X axis points along the bone and whose Z axis lies as close as it can to
    /// the given hinge axis (both in the same space).
    /// </summary>
    public static Quaternion Frame(Vector3 along, Vector3 hinge)
    {
        var x = -Normalize(along, Vector3.UnitY);
        var z = hinge - x * Vector3.Dot(hinge, x);
        if (z.LengthSquared() < 1e-8f) z = MathF.Abs(x.Z) < 0.9f ? Vector3.Cross(x, Vector3.UnitZ) : Vector3.Cross(x, Vector3.UnitY);
        z = Vector3.Normalize(z);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>
    /// Where the middle joint of a two-bone limb goes for the limb to reach the target from its
    /// root, bending towards the pole direction; the target is pulled in when out of reach.
    /// </summary>
    public static Vector3 MiddleJoint(Vector3 root, Vector3 target, float upper, float lower, Vector3 pole, out Vector3 reached)
    {
        var toTarget = target - root;
        var distance = toTarget.Length();
        var direction = Normalize(toTarget, Vector3.UnitZ);
        distance = Math.Clamp(distance, MathF.Abs(upper - lower) + 0.01f, (upper + lower) * 0.999f);
        reached = root + direction * distance;
        var along = (upper * upper - lower * lower + distance * distance) / (2f * distance);
        var height = MathF.Sqrt(MathF.Max(0f, upper * upper - along * along));
        var side = pole - direction * Vector3.Dot(pole, direction);
        side = Normalize(side, Vector3.UnitY);
        return root + direction * along + side * height;
    }

    private static Vector3 Normalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : fallback;
}
