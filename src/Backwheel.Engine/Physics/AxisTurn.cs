using System.Numerics;

namespace Backwheel.Engine.Physics;

// Jitter2's capsules and cylinders stand along Y; these turn them onto the axis a collider asks for.
internal static class AxisTurn
{
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static Quaternion ToAxis(CapsuleAxis axis) => axis switch
    {
        CapsuleAxis.X => YToX,
        CapsuleAxis.Z => YToZ,
        _ => Quaternion.Identity,
    };

    /// <summary>The scale along the axis and the larger scale across it.</summary>
    public static void Split(CapsuleAxis axis, Vector3 scale, out float along, out float across)
    {
        switch (axis)
        {
            case CapsuleAxis.X: along = scale.X; across = MathF.Max(scale.Y, scale.Z); break;
            case CapsuleAxis.Z: along = scale.Z; across = MathF.Max(scale.X, scale.Y); break;
            default: along = scale.Y; across = MathF.Max(scale.X, scale.Z); break;
        }
    }
}
