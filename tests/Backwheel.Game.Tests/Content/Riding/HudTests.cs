/*
 * Checks the riding HUD in a real riding scene, with a new fixture for each test. The tests of the
 * dials and texts replace the camera's bike with a bare BikeControl, set only the fields that
 * matter and call ShowBikeUI directly. No frame runs between those steps, so the values stay as
 * set until they are read. The other tests press the buttons or call the methods behind them,
 * running frames where the result depends on time or on an update.
 */
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Camera;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Content.Riding;

public sealed class HudTests
{
    [Fact]
    public void The_coin_balance_follows_what_the_ride_pays()
    {
        using var ride = new RidingSceneFixture(store: s => s.SetInt("coins", 1200));
        var balance = ride.Get<Text>("coins");
        Assert.Equal(Engine.Text.NumberText.FormatCoins(1200), balance.Value);
        // This reward pays 200, taking 1200 to 1400; the text is read after a frame has run.
        ride.Controller.spawncoinswheelie2();
        ride.Headless.RunFrame();
        Assert.Equal(Engine.Text.NumberText.FormatCoins(1400), balance.Value);
    }

    /// <summary>
    /// Kilometres drop the fraction, so 120.7 shows 120 and 0.9 shows 0. In miles 0.9 leaves the
    /// text empty instead of showing 0, and 161 shows 101.
    /// </summary>
    [Theory]
    [InlineData(0, 120.7f, "120")]
    [InlineData(0, 0.9f, "0")]
    [InlineData(1, 120.7f, "75")]
    [InlineData(1, 0.9f, "")]
    [InlineData(1, 161f, "101")]
    public void The_speed_shows_in_kilometres_or_miles(int miles, float speed, string expected)
    {
        using var ride = new RidingSceneFixture(store: s => s.SetInt("ismails", miles));
        ride.Headless.RunFrame();
        var camera = ride.Get<BikeCamera>("Main Camera");
        Assert.Equal(miles, camera.ismails);
        camera.bikeScript = new BikeControl { speed = speed };
        camera.ShowBikeUI();
        Assert.Equal(expected, ride.Get<Text>(RidingSceneBuilder.SpeedTextName).Value);
        Assert.Equal(miles == 1 ? "mph" : "km/h", ride.Get<Text>("speedunit").Value);
    }

    /// <summary>
    /// Columns: automatic, neutral flag, gear, speed, text, colour. With automatic gears, first
    /// gear at a standstill reads N although the neutral flag is off; with manual gears the flag
    /// alone gives N, even in gear 2 at speed 30. Gear 0 reads R in both modes.
    /// </summary>
    public static readonly TheoryData<bool, bool, int, float, string, Color> Gears = new()
    {
        { true, false, 1, 0f, "N", new Color(1f, 1f, 1f) },
        { true, false, 0, 8f, "R", new Color(1f, 0f, 0f) },
        { true, false, 3, 60f, "3", new Color(0f, 1f, 0f) },
        { false, true, 2, 30f, "N", new Color(1f, 1f, 1f) },
        { false, false, 0, 0f, "R", new Color(1f, 0f, 0f) },
        { false, false, 4, 0f, "4", new Color(0f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Gears))]
    public void The_gear_shows_as_a_letter_or_number_in_its_colour(bool automatic, bool neutral, int gear, float speed, string text, Color color)
    {
        using var ride = new RidingSceneFixture();
        var camera = ride.Get<BikeCamera>("Main Camera");
        var bike = new BikeControl { currentGear = gear, speed = speed, NeutralGear = neutral };
        bike.bikeSetting.automaticGear = automatic;
        camera.bikeScript = bike;
        camera.ShowBikeUI();
        var gearText = ride.Get<Text>(RidingSceneBuilder.GearTextName);
        Assert.Equal(text, gearText.Value);
        Assert.Equal(color, gearText.Color);
    }

    /// <summary>
    /// The cases fit angle = rpm / 20 - 175: 700 gives 35 - 175 = -140, and 5300 gives 265 - 175 =
    /// 90. At 6000 the same sum would be 125, but the needle is held at 90.
    /// </summary>
    [Theory]
    [InlineData(700f, -140f)]
    [InlineData(0f, -175f)]
    [InlineData(5300f, 90f)]
    [InlineData(6000f, 90f)]
    public void The_needle_follows_the_engine_speed_up_to_its_stop(float rpm, float angle)
    {
        using var ride = new RidingSceneFixture();
        var camera = ride.Get<BikeCamera>("Main Camera");
        camera.bikeScript = new BikeControl { motorRPM = rpm };
        camera.ShowBikeUI();
        Assert.Equal(angle, camera.thisAngle, 3);
        var turn = ride.Get("needle").Transform.LocalEulerAngles.Z;
        // The needle object turns the opposite way and its angle is read in 0 to 360, so 90 on the
        // dial is 270 here.
        Assert.Equal(Engine.Mathematics.Rotations.Wrap360(-angle), turn, 2);
    }

    [Fact]
    public void The_view_button_cycles_the_views_hides_the_rider_in_view_two_and_remembers()
    {
        using var ride = new RidingSceneFixture();
        var camera = ride.Get<BikeCamera>("Main Camera");
        var skin = ride.Scene.Create("Skin_Mesh").AddComponent<MeshRenderer>();
        var helmet = ride.Scene.Create("helmet").AddComponent<MeshRenderer>();
        // Two extra views make three states with the default view 0, so the third press wraps back
        // to 0.
        camera.cameraSwitchView = [ride.Scene.Create("view a"), ride.Scene.Create("view b")];
        var seen = new List<(int, bool)>();
        for (var i = 0; i < 3; i++)
        {
            camera.CameraSwitch();
            seen.Add((camera.Switch, skin.Visible && helmet.Visible));
        }
        Assert.Equal([(1, true), (2, false), (0, true)], seen);
        // A fourth press moves to view 1, a value that differs from the store's default of 0, so
        // the assertion proves it was saved.
        camera.CameraSwitch();
        Assert.Equal(1, ride.Host.Store.GetInt("Switch"));
    }

    [Fact]
    public void The_upright_button_waits_two_seconds_between_lifts()
    {
        using var ride = new RidingSceneFixture();
        var camera = ride.Get<BikeCamera>("Main Camera");
        ride.Get("mopo").AddComponent<Engine.Physics.RigidBody>();
        camera.newtarget();
        camera.RestBike();
        Assert.Equal(2f, camera.restTime);
        ride.Headless.RunSeconds(1f);
        var left = camera.restTime;
        // A press during the wait must not restart it: the time left has to be exactly what it was
        // before the press.
        camera.RestBike();
        Assert.Equal(left, camera.restTime);
        // 1 s and 1.1 s together pass the 2 s wait, and the timer must stop at exactly 0 rather
        // than go below it.
        ride.Headless.RunSeconds(1.1f);
        Assert.Equal(0f, camera.restTime);
    }

    [Fact]
    public void The_on_screen_throttle_sends_exactly_one_and_zero()
    {
        using var ride = new RidingSceneFixture();
        var camera = ride.Get<BikeCamera>("Main Camera");
        var bike = new BikeControl();
        camera.bikeScript = bike;
        var throttle = ride.Get<Button>("throttlebutton");
        // No frame runs between press and check, so the handler itself must write the full value
        // at once, without easing, and tint the button grey.
        throttle.OnPress.Invoke();
        Assert.Equal(1f, bike.accelFwd);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), throttle.GetComponent<Image>()!.Color);
        throttle.OnRelease.Invoke();
        Assert.Equal(0f, bike.accelFwd);
        ride.Get<Button>("backbutton").OnPress.Invoke();
        // The back button writes a negative value to its own field, accelBack, not to the
        // throttle's.
        Assert.Equal(-1f, bike.accelBack);
    }
}
