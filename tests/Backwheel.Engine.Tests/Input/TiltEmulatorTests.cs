/*
 * Checks the tilt value that TiltEmulator derives from two keys and a stick. Next is a pure step
 * from the current tilt to the next, so the tests hold the state themselves and feed each result
 * back in. One test repeats it over a held time, and the other passes NaN and out-of-range values.
 */
using Backwheel.Engine.Input;

namespace Backwheel.Engine.Tests.Input;

public class TiltEmulatorTests
{
    /// <summary>
    /// Held keys move the tilt by 2.5 per second (0.2 s gives 0.5) and release returns it at 5 per
    /// second. Both keys together count as none. A stick at 0.1 is too small to count, so 0.4
    /// springs back by 0.05 * 5 to 0.15.
    /// </summary>
    [Theory]
    // current, left, right, stick, seconds held, expected
    [InlineData(0f, false, true, 0f, 0.2f, 0.5f)]
    [InlineData(0f, false, true, 0f, 1f, 1f)]
    [InlineData(0f, true, false, 0f, 0.2f, -0.5f)]
    [InlineData(1f, false, false, 0f, 0.1f, 0.5f)]
    [InlineData(1f, false, false, 0f, 0.5f, 0f)]
    [InlineData(-0.3f, false, false, 0f, 1f, 0f)]
    [InlineData(0.5f, true, false, 0f, 0.1f, 0f)]
    [InlineData(0.3f, true, true, 0f, 0.1f, 0f)]
    [InlineData(0f, false, false, 1f, 0.016f, 1f)]
    [InlineData(0f, false, false, -0.575f, 0.016f, -0.5f)]
    [InlineData(0.4f, false, false, 0.1f, 0.05f, 0.15f)]
    [InlineData(0.7f, false, true, 0f, 0f, 0.7f)]
    public void Keys_ramp_the_tilt_and_it_springs_back_while_the_stick_sets_it(float current, bool left, bool right, float stick, float seconds, float expected)
    {
        var tilt = current;
        const float frame = 1f / 200f;
        // Rounded because the float quotient can fall just below a whole number, and a bare cast
        // would then lose a frame.
        var frames = (int)MathF.Round(seconds / frame);
        // With zero seconds the loop would not call Next at all; this one call checks that a frame
        // of no length leaves the tilt as it is.
        if (frames == 0) tilt = TiltEmulator.Next(tilt, left, right, stick, 0f);
        for (var i = 0; i < frames; i++) tilt = TiltEmulator.Next(tilt, left, right, stick, frame);
        Assert.Equal(expected, tilt, 2);
    }

    [Fact]
    public void Bad_values_never_escape_the_range()
    {
        Assert.Equal(0f, TiltEmulator.Next(float.NaN, false, false, float.NaN, 1f / 60f));
        // A NaN frame time must not spread into the result; the tilt of 5 is still clamped to 1.
        Assert.Equal(1f, TiltEmulator.Next(5f, false, false, 0f, float.NaN));
    }
}
