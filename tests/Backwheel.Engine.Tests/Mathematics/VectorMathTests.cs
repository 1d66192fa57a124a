/*
 * Checks the vector helpers against small cases worked out by hand, with the zero vectors,
 * opposite directions and out-of-range fractions where such formulas tend to break. Most tests are
 * tables of inputs and expected results compared through AssertClose, which the rotation tests
 * share. Angles are in degrees, and one test ties the sign of SignedAngle to the direction in
 * which Rotations.Euler turns, so the two conventions cannot drift apart.
 */
using System.Numerics;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Engine.Tests.Mathematics;

public class VectorMathTests
{
    /// <summary>
    /// Measures the distance between the two points, not each component. A NaN in either vector
    /// fails too, because a comparison with NaN is false.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The line to (3, 4, 0) is 5 long, so a step of 2.5 lands halfway, at (1.5, 2, 0). In the last
    /// row current and target coincide, so there is no direction to divide out and the point must
    /// simply stay.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> MoveTowardsCases => new()
    {
        { Vector3.Zero, new Vector3(10, 0, 0), 3f, new Vector3(3, 0, 0) },
        { Vector3.Zero, new Vector3(3, 4, 0), 2.5f, new Vector3(1.5f, 2, 0) },
        { Vector3.Zero, new Vector3(3, 4, 0), 5f, new Vector3(3, 4, 0) },   // exactly in reach
        { Vector3.Zero, new Vector3(3, 4, 0), 50f, new Vector3(3, 4, 0) },  // no overshoot
        { Vector3.One, Vector3.One, 1f, Vector3.One },
    };

    [Theory, MemberData(nameof(MoveTowardsCases))]
    public void MoveTowards_steps_along_the_line_and_never_overshoots(Vector3 current, Vector3 target, float maxDistance, Vector3 expected) =>
        AssertClose(expected, VectorMath.MoveTowards(current, target, maxDistance));

    public static TheoryData<Vector3, Vector3, float, Vector3> SlerpCases => new()
    {
        // Quarter turn, lengths 1 and 3: halfway points at 45 degrees with length 2.
        { new Vector3(1, 0, 0), new Vector3(0, 0, 3), 0.5f, new Vector3(2 * MathF.Sqrt(0.5f), 0, 2 * MathF.Sqrt(0.5f)) },
        // A third of the way: turned 30 degrees, length 1 + (3 - 1) / 3.
        { new Vector3(1, 0, 0), new Vector3(0, 0, 3), 1f / 3f, new Vector3(MathF.Cos(MathF.PI / 6), 0, MathF.Sin(MathF.PI / 6)) * (5f / 3f) },
        // Same direction: plain length interpolation.
        { new Vector3(0, 2, 0), new Vector3(0, 6, 0), 0.25f, new Vector3(0, 3, 0) },
        // Clamped ends.
        { new Vector3(1, 0, 0), new Vector3(0, 0, 3), 2f, new Vector3(0, 0, 3) },
        { new Vector3(1, 0, 0), new Vector3(0, 0, 3), -1f, new Vector3(1, 0, 0) },
        // A zero vector has no direction: the length still interpolates along the line.
        { Vector3.Zero, new Vector3(0, 0, 4), 0.5f, new Vector3(0, 0, 2) },
    };

    [Theory, MemberData(nameof(SlerpCases))]
    public void Slerp_turns_the_direction_by_the_fraction_and_interpolates_the_length(Vector3 from, Vector3 to, float t, Vector3 expected) =>
        AssertClose(expected, VectorMath.Slerp(from, to, t));

    [Fact]
    public void Slerp_of_opposite_vectors_turns_through_a_perpendicular()
    {
        // Opposite vectors span no single plane, so the side it turns through is left open. What
        // is fixed is the length, 1 + (3 - 1) / 2 = 2, and a direction at 90 degrees to both ends,
        // which makes Z zero.
        var halfway = VectorMath.Slerp(new Vector3(0, 0, 1), new Vector3(0, 0, -3), 0.5f);
        Assert.Equal(2f, halfway.Length(), 4);
        Assert.Equal(0f, halfway.Z, 4);
    }

    /// <summary>
    /// The vector (3, 4, 0) has length 5: a limit of 10 leaves it alone, 2.5 halves it. The zero
    /// vector must come back as zero, not as NaN from a division by its length.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 10f, 3f, 4f, 0f)]
    [InlineData(3f, 4f, 0f, 2.5f, 1.5f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void ClampMagnitude_shortens_only_long_vectors(float x, float y, float z, float max, float ex, float ey, float ez) =>
        AssertClose(new Vector3(ex, ey, ez), VectorMath.ClampMagnitude(new Vector3(x, y, z), max));

    /// <summary>
    /// The sign follows the cross product of from and to, seen along the axis: Z x X = +Y, so Z to
    /// X about +Y is +90 and the reverse is -90. Exactly opposite vectors have no such sign and
    /// read +180. A zero vector has no direction and reads 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float, float> AngleCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 90f, 90f },      // yaw right is positive
        { Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, 90f, -90f },
        { Vector3.UnitZ, new Vector3(0, 5, 5), Vector3.UnitX, 45f, -45f }, // nose up is a negative pitch
        { Vector3.UnitZ, -Vector3.UnitZ * 2, Vector3.UnitY, 180f, 180f },
        { Vector3.UnitZ, Vector3.UnitZ * 7, Vector3.UnitY, 0f, 0f },
        { Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 0f, 0f },
    };

    [Theory, MemberData(nameof(AngleCases))]
    public void Angle_and_SignedAngle_in_degrees(Vector3 from, Vector3 to, Vector3 axis, float angle, float signedAngle)
    {
        Assert.Equal(angle, VectorMath.Angle(from, to), 2);
        Assert.Equal(signedAngle, VectorMath.SignedAngle(from, to, axis), 2);
    }

    [Fact]
    public void SignedAngle_agrees_with_the_Euler_convention()
    {
        // A yaw of +30 turns forward by +30 about +Y; a pitch of +30 about +X as well.
        var yawed = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 30, 0));
        Assert.Equal(30f, VectorMath.SignedAngle(Vector3.UnitZ, yawed, Vector3.UnitY), 3);
        var pitched = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(30, 0, 0));
        // A positive pitch tips forward down towards -Y, the opposite of the nose-up row in
        // AngleCases, which reads -45.
        Assert.Equal(30f, VectorMath.SignedAngle(Vector3.UnitZ, pitched, Vector3.UnitX), 3);
    }

    /// <summary>
    /// For the normal (0, 10, 0) the dot product is 20 and the squared length 100, so 20 / 100 * 10
    /// = 2 is taken from Y. A zero normal names no plane and leaves the vector as it was.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> ProjectOnPlaneCases => new()
    {
        { new Vector3(1, 2, 3), Vector3.UnitY, new Vector3(1, 0, 3) },
        { new Vector3(1, 2, 3), Vector3.UnitY * 10, new Vector3(1, 0, 3) },   // the normal's length does not matter
        { new Vector3(1, 1, 0), new Vector3(1, 1, 0), Vector3.Zero },
        { new Vector3(1, 2, 3), Vector3.Zero, new Vector3(1, 2, 3) },
    };

    [Theory, MemberData(nameof(ProjectOnPlaneCases))]
    public void ProjectOnPlane_removes_the_part_along_the_normal(Vector3 vector, Vector3 normal, Vector3 expected) =>
        AssertClose(expected, VectorMath.ProjectOnPlane(vector, normal));

    [Theory]
    [InlineData(0.5f, 5f, 5f)]
    [InlineData(1.5f, 10f, 15f)]
    [InlineData(-0.5f, 0f, -5f)]
    public void Lerp_clamps_and_LerpUnclamped_extrapolates(float t, float clampedX, float unclampedX)
    {
        // The segment runs along X from the origin, so X alone shows the result: at t = 1.5 the
        // clamped form stops at 10 and the other goes on to 15.
        Assert.Equal(clampedX, VectorMath.Lerp(Vector3.Zero, new Vector3(10, 0, 0), t).X, 5);
        Assert.Equal(unclampedX, VectorMath.LerpUnclamped(Vector3.Zero, new Vector3(10, 0, 0), t).X, 5);
    }
}
