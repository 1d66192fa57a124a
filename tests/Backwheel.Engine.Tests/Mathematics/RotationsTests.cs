/*
 * Pins down the rotation convention that the other maths tests build on: angles in degrees, Euler
 * order z, x, y, forward as +Z and up as +Y. Known turns are checked on vectors first, then Euler
 * and ToEuler are run against each other, over fixed cases and over seeded random ones. The look,
 * from-to and axis-angle builders are judged by where they send vectors or by Rotations.Angle
 * against an Euler rotation. Angle itself is tested at the end, for tiny turns and for identical
 * inputs.
 */
using System.Numerics;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Engine.Tests.Mathematics;

public class RotationsTests
{
    public static TheoryData<Vector3, Vector3, Vector3> TurnCases => new()
    {
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },         // a yaw of 90 faces +X
        { new Vector3(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new Vector3(-85, 0, 0), Vector3.UnitZ, new Vector3(0, MathF.Sin(85 * MathF.PI / 180), MathF.Cos(85 * MathF.PI / 180)) }, // nose up
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        // Order: z first, then x, then y. With y first +X would end at -Z instead.
        { new Vector3(0, 90, 90), Vector3.UnitX, Vector3.UnitY },
        // x before y: pitch down first, then yaw leaves straight down alone; y first would give the same,
        // so check a sideways vector too: x = 90 leaves +X, then yaw 90 turns it to -Z.
        { new Vector3(90, 90, 0), Vector3.UnitX, -Vector3.UnitZ },
        { new Vector3(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },
    };

    [Theory, MemberData(nameof(TurnCases))]
    public void Euler_turns_vectors_in_the_game_convention(Vector3 euler, Vector3 vector, Vector3 expected) =>
        VectorMathTests.AssertClose(expected, Vector3.Transform(vector, Rotations.Euler(euler)));

    /// <summary>
    /// Each row holds the angles written and the angles expected back. Negative angles come back a
    /// full turn higher, so (-10, 200, -30) reads as (350, 200, 330). At pitch 90 a roll of 30 is
    /// the same turn as a yaw of -30, hence 330; at pitch -90 it equals a yaw of +30.
    /// </summary>
    public static TheoryData<Vector3, Vector3> ReadBackCases => new()
    {
        { new Vector3(-85, 0, 0), new Vector3(275, 0, 0) },
        { new Vector3(30, 0, 0), new Vector3(30, 0, 0) },
        { new Vector3(0, 90, 0), new Vector3(0, 90, 0) },
        { new Vector3(0, -90, 0), new Vector3(0, 270, 0) },
        { new Vector3(0, 0, 45), new Vector3(0, 0, 45) },
        { new Vector3(10, 20, 30), new Vector3(10, 20, 30) },
        { new Vector3(-10, 200, -30), new Vector3(350, 200, 330) },
        { new Vector3(0, 720, 0), new Vector3(0, 0, 0) },
        { new Vector3(89, 45, 10), new Vector3(89, 45, 10) },
        // Straight up or down, yaw and roll turn about the same axis: the reading puts it all in yaw.
        { new Vector3(90, 30, 0), new Vector3(90, 30, 0) },
        { new Vector3(90, 0, 30), new Vector3(90, 330, 0) },
        { new Vector3(-90, 0, 30), new Vector3(270, 30, 0) },
    };

    [Theory, MemberData(nameof(ReadBackCases))]
    public void ToEuler_reads_angles_back_in_zero_to_360(Vector3 written, Vector3 expected)
    {
        var read = Rotations.ToEuler(Rotations.Euler(written));
        for (var axis = 0; axis < 3; axis++)
        {
            // The difference is taken round the circle, so a reading of 359.999 where 0 is
            // expected counts as 0.001 off, not 359.999.
            var difference = MathF.Abs(GameMath.DeltaAngle(expected[axis], read[axis]));
            Assert.True(difference < 0.01f, $"axis {axis}: expected {expected[axis]}, read {read[axis]}");
            // DeltaAngle sees no difference between -85 and 275, so the range needs its own check.
            Assert.InRange(read[axis], 0f, 359.99999f);
        }
    }

    [Fact]
    public void ToEuler_then_Euler_gives_back_the_same_rotation_everywhere()
    {
        // The fixed seed repeats the same rotations on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            var q = Rotations.Euler(random.NextSingle() * 720 - 360, random.NextSingle() * 720 - 360, random.NextSingle() * 720 - 360);
            // Rotations are compared here, not angles, because different Euler triples can
            // describe the same rotation and the inputs run from -360 to 360.
            var back = Rotations.Euler(Rotations.ToEuler(q));
            Assert.True(Rotations.Angle(q, back) < 0.01f, $"{q}: {Rotations.Angle(q, back)} degrees off");
        }
        // Close to straight up is where a reading loses precision first.
        foreach (var pitch in new[] { 89.5f, 89.9f, 89.99f, 90f, -89.9f })
        {
            var q = Rotations.Euler(pitch, 40, 25);
            Assert.True(Rotations.Angle(q, Rotations.Euler(Rotations.ToEuler(q))) < 0.01f, $"pitch {pitch}");
        }
    }

    /// <summary>
    /// Whole turns are added or removed: 725 - 720 = 5. Floats just below 360 lie about 0.00003
    /// apart, so -1e-6 + 360 cannot be told from 360 and has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-1e-6f, 0f)]   // would round to 360 itself
    [InlineData(359.5f, 359.5f)]
    public void Wrap360_brings_angles_into_zero_to_360(float degrees, float expected) =>
        Assert.Equal(expected, Rotations.Wrap360(degrees), 4);

    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, 0, -5), Vector3.UnitY },
        { new Vector3(1, 1, 1), Vector3.UnitY },
        { Vector3.UnitZ, Vector3.UnitX },           // rolled: up leans to +X
        { Vector3.UnitY, Vector3.UnitY },           // up parallel to forward
    };

    /// <summary>
    /// The direction need not have unit length: (0, 0, -5) must give the same forward as (0, 0,
    /// -1).
    /// </summary>
    [Theory, MemberData(nameof(LookCases))]
    public void LookRotation_points_forward_along_the_direction_with_up_leaning_to_up(Vector3 forward, Vector3 up)
    {
        var q = Rotations.LookRotation(forward, up);
        VectorMathTests.AssertClose(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
        var actualUp = Vector3.Transform(Vector3.UnitY, q);
        // Up must stay perpendicular to forward even when the hint is not, as with (1, 1, 1) and
        // +Y.
        Assert.Equal(0f, Vector3.Dot(actualUp, Vector3.Normalize(forward)), 4);
        // A hint parallel to forward has a zero cross product and says nothing about roll, so that
        // case is held only to the two checks above.
        if (Vector3.Cross(forward, up).LengthSquared() > 1e-6f)
            Assert.True(Vector3.Dot(actualUp, up) > 0f, "up points away from the up hint");
    }

    [Fact]
    public void LookRotation_along_plus_X_is_a_yaw_of_90() =>
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), Rotations.LookRotation(Vector3.UnitX)) < 0.01f);

    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(0, 0, 2), new Vector3(0, 3, 0) },
        { Vector3.UnitZ, -Vector3.UnitZ },
        { Vector3.UnitX, -Vector3.UnitX },
        { new Vector3(1, 2, 3), new Vector3(1, 2, 3) },
    };

    /// <summary>
    /// Only the landing point of the vector is checked. For opposite vectors any perpendicular axis
    /// gives a valid half turn, so no single rotation could be expected.
    /// </summary>
    [Theory, MemberData(nameof(FromToCases))]
    public void FromToRotation_turns_from_onto_to(Vector3 from, Vector3 to) =>
        VectorMathTests.AssertClose(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), Rotations.FromToRotation(from, to)));

    [Fact]
    public void AngleAxis_and_Angle_agree_with_Euler()
    {
        Assert.True(Rotations.Angle(Rotations.Euler(0, 90, 0), Rotations.AngleAxis(90, Vector3.UnitY)) < 0.01f);
        // The axis has length 4 and points along -X: its length must not change the angle, and +30
        // about -X is -30 about +X.
        Assert.True(Rotations.Angle(Rotations.Euler(-30, 0, 0), Rotations.AngleAxis(30, -Vector3.UnitX * 4)) < 0.01f);
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, Rotations.Euler(0, 90, 0)), 2);
        // A negated quaternion is the same rotation, so the angle is 0 and not 360.
        Assert.Equal(0f, Rotations.Angle(Rotations.Euler(10, 20, 30), -Rotations.Euler(10, 20, 30)), 2);
        // Angle reports the shorter way: 360 - 190 = 170.
        Assert.Equal(170f, Rotations.Angle(Rotations.Euler(0, 0, 0), Rotations.Euler(0, 190, 0)), 1);
    }

    [Fact]
    public void Angle_keeps_small_turns_and_reads_identical_rotations_as_zero()
    {
        // The cosine of half this angle, 0.005 degrees, rounds to 1 in single precision, so an
        // angle taken from the dot product alone would read 0.
        Assert.Equal(0.01f, Rotations.Angle(Quaternion.Identity, Rotations.Euler(0, 0.01f, 0)), 4);
        Assert.Equal(0.5f, Rotations.Angle(Rotations.Euler(30, 60, 0), Rotations.Euler(30, 60.5f, 0)), 3);
        var random = new Random(3);
        for (var i = 0; i < 2000; i++)
        {
            var q = Rotations.Euler(random.NextSingle() * 360, random.NextSingle() * 360, random.NextSingle() * 360);
            // Compared without a tolerance: rounding in the quaternion's length must not show up
            // as a small turn.
            Assert.Equal(0f, Rotations.Angle(q, q));
        }
    }
}
