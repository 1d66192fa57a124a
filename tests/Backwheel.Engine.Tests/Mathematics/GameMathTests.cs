/*
 * Fixes the results of the scalar math helpers with small tables of inputs and expected values.
 * The rows concentrate on the edges: values outside the range, reversed or empty ranges, angles
 * that cross 360, negative inputs and exact halves. The damping functions carry a velocity between
 * calls through a ref argument, so their tests run many steps in a loop and also check each step
 * on the way. Most comparisons allow a small rounding error, while exact ones mark results that
 * must land precisely on a value.
 */
using Backwheel.Engine.Mathematics;

namespace Backwheel.Engine.Tests.Mathematics;

public class GameMathTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    public void Clamp01_keeps_values_in_the_unit_range(float value, float expected) =>
        Assert.Equal(expected, GameMath.Clamp01(value));

    /// <summary>
    /// At t = 1.5 the unclamped result is 10 + 10 * 1.5 = 25, while the clamped one stops at 20.
    /// The last row runs downwards, so from need not be the smaller number.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 0.25f, 12.5f, 12.5f)]
    [InlineData(10f, 20f, 1.5f, 20f, 25f)]
    [InlineData(10f, 20f, -1f, 10f, 0f)]
    [InlineData(5f, -5f, 0.5f, 0f, 0f)]
    public void Lerp_clamps_and_LerpUnclamped_extrapolates(float from, float to, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, GameMath.Lerp(from, to, t), 5);
        Assert.Equal(unclamped, GameMath.LerpUnclamped(from, to, t), 5);
    }

    /// <summary>
    /// A reversed range still works: (12.5 - 20) / (10 - 20) = 0.75. Equal ends would divide by
    /// zero, and the rule there is 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 12.5f, 0.25f)]
    [InlineData(10f, 20f, 30f, 1f)]
    [InlineData(20f, 10f, 12.5f, 0.75f)]
    [InlineData(4f, 4f, 4f, 0f)]
    public void InverseLerp_gives_the_clamped_fraction(float from, float to, float value, float expected) =>
        Assert.Equal(expected, GameMath.InverseLerp(from, to, value), 5);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(9f, 10f, 3f, 10f)]   // would overshoot: lands on the target
    [InlineData(10f, 0f, 4f, 6f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 10f, -2f, -2f)]  // a negative step moves away, as the logic expects
    public void MoveTowards_steps_at_most_max_delta_and_never_overshoots(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, GameMath.MoveTowards(current, target, maxDelta), 5);

    /// <summary>
    /// Whole turns are removed first: 10 - 350 = -340 becomes 20. Exactly half a turn stays +180,
    /// and anything beyond it flips sign, so 190 gives -170.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(720f, 45f, 45f)]
    [InlineData(-30f, 30f, 60f)]
    [InlineData(90f, 90f, 0f)]
    public void DeltaAngle_is_the_shortest_turn_within_plus_minus_180(float current, float target, float expected) =>
        Assert.Equal(expected, GameMath.DeltaAngle(current, target), 4);

    /// <summary>
    /// The result is not wrapped while turning, but once the target is within reach it is returned
    /// as given.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]    // the short way, up through 360
    [InlineData(350f, 10f, 30f, 10f)]    // within reach: exactly the target, not 370
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 90f, 10f, 10f)]
    public void MoveTowardsAngle_turns_the_shorter_way(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, GameMath.MoveTowardsAngle(current, target, maxDelta), 4);

    [Fact]
    public void SmoothDampAngle_from_350_towards_10_goes_up_through_360_and_settles_on_10()
    {
        // The short way from 350 to 10 is up by 20, so the angle should climb to 370 and not fall
        // through 180.
        var angle = 350f;
        var velocity = 0f;
        var previous = angle;
        for (var frame = 0; frame < 300; frame++)
        {
            angle = GameMath.SmoothDampAngle(angle, 10f, ref velocity, 0.3f, float.PositiveInfinity, 0.02f);
            // Neither a step backwards nor an overshoot is allowed on any frame, which a check of
            // the final value alone would miss.
            Assert.True(angle >= previous, $"frame {frame}: {angle} went down from {previous}");
            Assert.InRange(angle, 350f, 370f);
            previous = angle;
        }
        // The angle settles near 370 because it is not wrapped on the way, so it is wrapped here
        // before comparing with 10.
        Assert.Equal(10f, Rotations.Wrap360(angle), 2);
        Assert.Equal(0f, velocity, 2);
    }

    [Fact]
    public void SmoothDamp_is_critically_damped_bounded_by_max_speed_and_never_overshoots()
    {
        // Halfway after about 0.84 smooth times from rest is the critically damped curve (1 + wt) e^-wt with w = 2 / smooth time.
        var value = 0f;
        var velocity = 0f;
        // 42 steps of 0.02 s make 0.84 s, which is 0.84 smooth times because the smooth time is 1.
        for (var step = 0; step < 42; step++) value = GameMath.SmoothDamp(value, 100f, ref velocity, 1f, float.PositiveInfinity, 0.02f);
        var expected = 100f * (1f - (1f + 2f * 0.84f) * MathF.Exp(-2f * 0.84f));
        // The curve gives about 50.05. Zero decimals compare whole numbers, which leaves room for
        // the error of stepping in 0.02 s pieces.
        Assert.Equal(expected, value, 0);

        value = 0f;
        velocity = 0f;
        for (var step = 0; step < 50; step++)
        {
            var before = value;
            value = GameMath.SmoothDamp(value, 100f, ref velocity, 1f, 10f, 0.02f);
            // A speed of 10 allows 0.2 per step; the extra 1e-4 only absorbs float rounding.
            Assert.True(value - before <= 10f * 0.02f + 1e-4f, "faster than the max speed");
        }

        // Arriving fast must stop on the target rather than pass it.
        value = 99f;
        // At this speed a single step could cover 500 * 0.02 = 10, far more than the 1 that is
        // left.
        velocity = 500f;
        value = GameMath.SmoothDamp(value, 100f, ref velocity, 0.1f, float.PositiveInfinity, 0.02f);
        Assert.Equal(100f, value);
        // The velocity has to be cleared too, or the next call would carry the value past the
        // target.
        Assert.Equal(0f, velocity);

        // No time passing changes nothing.
        velocity = 3f;
        Assert.Equal(5f, GameMath.SmoothDamp(5f, 10f, ref velocity, 1f, 0f));
    }

    /// <summary>
    /// The length itself is excluded, so 7.5 with length 2.5 gives 0. Negative values count back
    /// from the top: -10 becomes 350, where the % operator would leave -10.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(7.5f, 2.5f, 0f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    public void Repeat_wraps_into_zero_to_length(float value, float length, float expected) =>
        Assert.Equal(expected, GameMath.Repeat(value, length), 4);

    /// <summary>
    /// One full cycle is twice the length: with length 2, the value 3 is one past the top and gives
    /// 1, and 4 is back at 0. Negative values mirror the positive ones.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPong_goes_up_and_back_down(float value, float length, float expected) =>
        Assert.Equal(expected, GameMath.PingPong(value, length), 4);

    /// <summary>
    /// Near 1000000 neighbouring floats are about 0.06 apart, so that difference counts as equal,
    /// while the much smaller 1e-5 next to 0 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1000000f, 1000000.06f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-5f, false)]
    public void Approximately_is_relative_to_the_size_of_the_numbers(float a, float b, bool expected) =>
        Assert.Equal(expected, GameMath.Approximately(a, b));

    /// <summary>
    /// Differs from Math.Sign, which returns 0 for zero; callers can multiply by this result
    /// without losing the value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.01f, -1f)]
    public void Sign_is_one_for_zero(float value, float expected) => Assert.Equal(expected, GameMath.Sign(value));

    /// <summary>
    /// The two modes differ only on exact halves: 12.5 gives 12 or 13, but 13.5 gives 14 both ways
    /// because 14 is already even. Away from zero means downwards for negatives, so -0.5 gives -1.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12, 13)]
    [InlineData(13.5f, 14, 14)]
    [InlineData(0.5f, 0, 1)]
    [InlineData(-0.5f, 0, -1)]
    [InlineData(-12.5f, -12, -13)]
    [InlineData(2.4f, 2, 2)]
    [InlineData(2.6f, 3, 3)]
    [InlineData(-2.6f, -3, -3)]
    public void Rounding_halves_to_even_and_away_from_zero(float value, int toEven, int awayFromZero)
    {
        Assert.Equal(toEven, GameMath.RoundHalfToEven(value));
        Assert.Equal(awayFromZero, GameMath.RoundHalfAwayFromZero(value));
    }
}
