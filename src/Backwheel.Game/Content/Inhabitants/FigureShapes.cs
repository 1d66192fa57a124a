using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>Low-poly pieces the figures are made of: tubes between two points, limbs hanging from a pivot.</summary>
public static class FigureShapes
{
    /// <summary>A round tube from one point to another.</summary>
    public static void Tube(MeshBuilder builder, Vector3 from, Vector3 to, float radius, int sides = 6)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f) return;
        builder.AddCylinder((from + to) / 2f, radius, radius, length, sides, FromUp(along / length));
    }

    /// <summary>A tapered limb hanging down (-Y) from the pivot at the origin.</summary>
    public static void HangingLimb(MeshBuilder builder, float top, float length, float radiusTop, float radiusBottom, int sides = 6) =>
        builder.AddCylinder(new Vector3(0f, top - length / 2f, 0f), radiusBottom, radiusTop, length, sides, Quaternion.Identity);

    /// <summary>The turn that takes +Y to a direction.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var sine = axis.Length();
        var cosine = Vector3.Dot(Vector3.UnitY, direction);
        if (sine < 1e-6f) return cosine > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / sine, MathF.Atan2(sine, cosine));
    }

    /// <summary>A turn about the object's X axis (its left-right), in degrees: negative swings a hanging limb forward.</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>A turn about the object's Z axis (its front-back), in degrees.</summary>
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>A turn about the vertical, in degrees.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
