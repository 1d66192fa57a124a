/*
 * Tests gear changes and tuning through real `BikeControl` objects in a headless host. The gear
 * tests get a bike from `PlaceBike`, call `ShiftUp` and `ShiftDown` directly and let game time run
 * between calls, because a shift delay decides whether the next call counts. The tuning tests
 * check `ApplyUpgrades` on a bare `BikeSetting`, and the suspension level as it reaches the wheels
 * of a bike loaded with a stored value.
 */
using Backwheel.Engine.Hosting;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Riding;

/// <summary>Gear changes on a placed bike: neutral and reverse of manual gears, the ends, the shift delays.</summary>
public sealed class BikeGearTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. An automatic bike starts in gear 1, a
    /// manual one in neutral, written `0N`; gear 0 without the N is reverse.
    /// </summary>
    private static (HeadlessHost Headless, BikeControl Bike) PlaceBike(bool automatic)
    {
        var headless = new HeadlessHost();
        headless.Host.Store.SetInt("mopo", 13);
        RideTestLevel.Register(headless.Host);
        headless.Host.LoadSceneNow(1);
        headless.RunFrame();
        var bike = headless.Host.Scene.Find("mopo")!.GetComponent<BikeControl>()!;
        bike.bikeSetting.automaticGear = automatic;
        bike.currentGear = automatic ? 1 : 0;
        bike.NeutralGear = !automatic;
        bike.shiftDelay = 0f;
        // Only the calls under test change gears: the step's automatic rule rests.
        bike.Enabled = false;
        return (headless, bike);
    }

    /// <summary>Each letter a shift (u up, d down) 1.1 s apart; the states after each as gear+N (neutral) or gear.</summary>
    [Theory]
    [InlineData(false, "d", "0")]
    [InlineData(false, "dd", "0,0")]
    [InlineData(false, "du", "0,0N")]
    [InlineData(false, "duu", "0,0N,1")]
    [InlineData(false, "uud", "1,2,1")]
    [InlineData(false, "udd", "1,0N,0")]
    [InlineData(true, "d", "0")]
    [InlineData(true, "dd", "0,0")]
    [InlineData(true, "uuuuuu", "2,3,4,5,6,6")]
    public void Shifts_follow_the_gear_sequence(bool automatic, string shifts, string expected)
    {
        // In `duu` the manual bike goes from `0N` down to `0`, up to `0N`, then up to `1`. An
        // automatic bike passes between 1 and 0 with no neutral, and a shift past either end
        // leaves the gear as it is.
        var (headless, bike) = PlaceBike(automatic);
        using var _ = headless;
        var states = new List<string>();
        foreach (var shift in shifts)
        {
            if (shift == 'u') bike.ShiftUp();
            else bike.ShiftDown();
            states.Add(bike.currentGear + (bike.NeutralGear ? "N" : ""));
            // 1.1 s outlasts the one-second wait after an up shift, so the delay swallows no
            // letter of the sequence.
            headless.RunSeconds(1.1f);
        }
        Assert.Equal(expected, string.Join(",", states));
    }

    /// <summary>
    /// The up shift at 0 s gives gear 2 and the one at 0.5 s is ignored. At 1.1 s the down shift
    /// gives 1, and 0.15 s later the next gives 0.
    /// </summary>
    [Fact]
    public void An_up_shift_waits_a_second_and_a_down_shift_a_tenth()
    {
        var (headless, bike) = PlaceBike(automatic: true);
        using var _ = headless;
        bike.ShiftUp();
        headless.RunSeconds(0.5f);
        bike.ShiftUp();
        Assert.Equal(2, bike.currentGear);
        headless.RunSeconds(0.6f);
        bike.ShiftDown();
        Assert.Equal(1, bike.currentGear);
        headless.RunSeconds(0.15f);
        bike.ShiftDown();
        Assert.Equal(0, bike.currentGear);
    }

    [Theory]
    [InlineData(3, 0, 2, 25f, 15f, 20f)]
    [InlineData(0, 4, 0, 0f, 0f, 0f)]
    public void Upgrades_raise_the_tuning(int motor, int rpm, int turbo, float limitGain, float powerGain, float wheelieGain)
    {
        var setting = new BikeSetting();
        BikeControl.ApplyUpgrades(setting, motor, rpm, turbo);
        Assert.Equal(220f + limitGain, setting.LimitForwardSpeed);
        Assert.Equal(120f + powerGain, setting.bikePower);
        Assert.Equal(30f + wheelieGain, setting.speedWheelie);
        // The rpm level feeds the brake power: level 0 leaves 8000, level 4 gives 8000 + 3000 * 4
        // = 20000.
        Assert.Equal(8000f + 3000f * rpm, setting.brakePower);
    }

    [Theory]
    [InlineData(0, 5000f)]
    [InlineData(4, 9000f)]
    public void Suspension_level_sets_the_damper_of_both_wheels(int level, float damper)
    {
        var headless = new HeadlessHost();
        using var _ = headless;
        headless.Host.Store.SetInt("mopo", 13);
        // Stored before the scene loads, since the dampers are read right after loading, without a
        // frame run.
        headless.Host.Store.SetInt("mopo13suspension", level);
        RideTestLevel.Register(headless.Host);
        headless.Host.LoadSceneNow(1);
        var bike = headless.Host.Scene.Find("mopo")!.GetComponent<BikeControl>()!;
        Assert.All(bike.wheels, wheel => Assert.Equal(damper, wheel.collider!.Damper));
    }
}
