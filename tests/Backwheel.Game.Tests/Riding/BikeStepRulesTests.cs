/*
 * Checks static functions of `BikeControl` as plain input and output, with no host, scene or
 * frames. The rows sit on both sides of each limit, so moving a dead zone, clamp or band edge
 * tends to break a specific row. Only the efficiency test creates a bike, to read its default
 * table and step.
 */
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Riding;

/// <summary>The pure rules of the step: tilt to steering, engine speed, efficiency bands, steering lock.</summary>
public sealed class BikeStepRulesTests
{
    /// <summary>
    /// Tilts up to 0.03 either way give nothing, 0.1 and 0.2 pass unchanged, and larger ones
    /// double: 0.3 becomes 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0f)]
    [InlineData(-0.03f, 0f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.3f, 0.6f)]
    [InlineData(-0.5f, -1f)]
    public void Tilt_maps_to_steering(float tilt, float steer) => Assert.Equal(steer, BikeControl.SteerFromTilt(tilt), 5);

    /// <summary>
    /// Speeds outside the table take its end values: -10 reads like 0, and 99999 like 5400.
    /// </summary>
    [Theory]
    [InlineData(5400f, 0.05f)]
    [InlineData(2000f, 1.0f)]
    [InlineData(0f, 0.6f)]
    [InlineData(99999f, 0.05f)]
    [InlineData(-10f, 0.6f)]
    public void Efficiency_comes_from_the_band(float rpm, float efficiency)
    {
        var bike = new BikeControl();
        Assert.Equal(efficiency, BikeControl.Efficiency(bike.efficiencyTable, bike.efficiencyTableStep, rpm));
    }

    /// <summary>
    /// The blend is 95% old speed and 5% wheel speed times ratio. 5500 gives 5225 + 450 = 5675,
    /// which is over the limit and becomes 5200; 5000 gives 4750 + 180 = 4930, the wheel's minus
    /// sign being dropped.
    /// </summary>
    [Fact]
    public void The_rev_limiter_drops_an_engine_speed_above_5500_to_5200()
    {
        Assert.Equal(5200f, BikeControl.NextMotorRpm(5500f, 1000f, 9f));
        Assert.Equal(5000f * 0.95f + 400f * 9f * 0.05f, BikeControl.NextMotorRpm(5000f, -400f, 9f), 3);
    }

    /// <summary>
    /// The divisor is speed over maximum steer, held between 1 and 30: 90 / 30 = 3, while 5000 / 30
    /// is cut to 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, 1f)]
    [InlineData(30f, 30f, 1f)]
    [InlineData(90f, 30f, 3f)]
    [InlineData(5000f, 30f, 30f)]
    public void Steering_lock_narrows_with_speed(float speed, float maxSteer, float divisor) =>
        Assert.Equal(divisor, BikeControl.SteerDivisor(speed, maxSteer), 5);

    /// <summary>
    /// From 10 to 350 the short way is -20, ending at -10. The remainder keeps its sign, so -10 is
    /// expected, not 350.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, 1f, -10f)]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    public void Smoothing_takes_the_shorter_way_round(float from, float to, float fraction, float expected) =>
        Assert.Equal(expected, BikeControl.SmoothAngle(from, to, fraction) % 360f, 3);
}
