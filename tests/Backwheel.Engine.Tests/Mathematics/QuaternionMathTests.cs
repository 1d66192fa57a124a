/*
 * Checks quaternion interpolation, stepping, inversion and vector rotation on inputs built with
 * Rotations.Euler, mostly plain yaws whose answers can be worked out by hand. Rotations are
 * compared by Rotations.Angle, the turn between them in degrees, so a quaternion and its negation
 * count as equal. Rotated vectors go through VectorMathTests.AssertClose instead.
 */
using System.Numerics;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Engine.Tests.Mathematics;

public class QuaternionMathTests
{
    [Theory]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(0f, 90f, 1.5f, 90f)]     // clamped
    [InlineData(0f, 90f, -1f, 0f)]
    [InlineData(350f, 10f, 0.5f, 0f)]    // the short way round, through 0
    [InlineData(10f, 350f, 0.25f, 5f)]
    public void Slerp_and_Lerp_turn_the_shorter_way_and_clamp(float fromYaw, float toYaw, float t, float expectedYaw)
    {
        var from = Rotations.Euler(0, fromYaw, 0);
        var to = Rotations.Euler(0, toYaw, 0);
        var expected = Rotations.Euler(0, expectedYaw, 0);
        Assert.True(Rotations.Angle(expected, QuaternionMath.Slerp(from, to, t)) < 0.05f);
        // Normalised lerp is not uniform in angle, but halfway and the ends are exact.
        if (t is <= 0f or >= 1f or 0.5f)
            Assert.True(Rotations.Angle(expected, QuaternionMath.Lerp(from, to, t)) < 0.05f);
        // Checked at each t, because a blend of two different unit quaternions is shorter than 1
        // until it is normalised.
        Assert.Equal(1f, QuaternionMath.Lerp(from, to, t).Length(), 5);
    }

    [Fact]
    public void Slerp_takes_the_short_way_when_the_target_has_the_opposite_sign()
    {
        var from = Rotations.Euler(0, 0, 0);
        // Without a sign check, halfway from identity to this quaternion would be a yaw of 210
        // instead of 30.
        var to = -Rotations.Euler(0, 60, 0);   // the same rotation, written with a flipped sign
        Assert.True(Rotations.Angle(Rotations.Euler(0, 30, 0), QuaternionMath.Slerp(from, to, 0.5f)) < 0.05f);
    }

    [Theory]
    [InlineData(0f, 90f, 30f, 30f)]
    [InlineData(0f, 90f, 120f, 90f)]   // within reach: exactly the target
    [InlineData(350f, 20f, 10f, 0f)]
    public void RotateTowards_turns_at_most_max_degrees(float fromYaw, float toYaw, float maxDegrees, float expectedYaw)
    {
        var result = QuaternionMath.RotateTowards(Rotations.Euler(0, fromYaw, 0), Rotations.Euler(0, toYaw, 0), maxDegrees);
        Assert.True(Rotations.Angle(Rotations.Euler(0, expectedYaw, 0), result) < 0.05f);
    }

    [Fact]
    public void Inverse_undoes_and_Rotate_turns_vectors()
    {
        var rotation = Rotations.Euler(20, 70, -15);
        var vector = new Vector3(1, 2, 3);
        VectorMathTests.AssertClose(vector, QuaternionMath.Rotate(QuaternionMath.Inverse(rotation), QuaternionMath.Rotate(rotation, vector)));
        // The round trip above would also pass if rotations turned the wrong way, so this pins the
        // direction.
        VectorMathTests.AssertClose(Vector3.UnitX, QuaternionMath.Rotate(Rotations.Euler(0, 90, 0), Vector3.UnitZ));
    }
}
