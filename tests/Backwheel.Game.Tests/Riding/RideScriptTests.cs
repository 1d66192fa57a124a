/*
 * Pins down the ride script language and the report a run gives back. The parsing tests call
 * RideScript.Parse alone and compare steps or error messages; the others send a script through
 * RideScriptRunner and look at the final state, the widgets, the JSON or the errors. Tests about
 * key bindings write them into a MemoryStore before the run, since the script names controls and
 * the runner has to find the keys for them. A malformed script throws, while a control without a
 * key only adds an entry to the report's errors.
 */
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Tests.Riding;

public sealed class RideScriptTests
{
    [Fact]
    public void A_script_reads_its_steps_controls_and_tilt()
    {
        // The closing semicolon is deliberate: it adds no sixth step, although an empty step in
        // the middle of a script is refused below.
        var script = RideScript.Parse("throttle 4; throttle+wheelie 3; none 2; left+back 0.5; tilt=-0.25+gearup 1;");
        Assert.Equal(5, script.Steps.Count);
        Assert.Equal(new RideStep(RideControls.Throttle | RideControls.Wheelie, 0f, 3f), script.Steps[1]);
        Assert.Equal(new RideStep(RideControls.None, 0f, 2f), script.Steps[2]);
        // Left is not a flag of its own: it is read as a tilt of -0.5, the same value that a
        // written tilt= would fill.
        Assert.Equal(new RideStep(RideControls.Back, -0.5f, 0.5f), script.Steps[3]);
        Assert.Equal(new RideStep(RideControls.GearUp, -0.25f, 1f), script.Steps[4]);
    }

    /// <summary>
    /// Each row breaks a rule: no step, no duration or an unusable one, an unknown control,
    /// opposite directions, a tilt that is out of range or not finite, an empty step in the middle,
    /// or a ride over the cap. NaN needs its own row because every ordered comparison with it is
    /// false, so a check for "too small or too large" would let it through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("throttle")]
    [InlineData("throttle x")]
    [InlineData("throttle -1")]
    [InlineData("jump 2")]
    [InlineData("left+right 2")]
    [InlineData("tilt=2 1")]
    [InlineData("tilt=NaN 1")]
    [InlineData("tilt=-Infinity 1")]
    [InlineData("throttle 2;; none 1")]
    [InlineData("throttle 99999")]
    public void A_bad_script_is_refused_with_a_message(string text)
    {
        var error = Assert.Throws<RideScriptException>(() => RideScript.Parse(text));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Fact]
    public void The_hour_cap_counts_the_frames_actually_ridden()
    {
        // 0.001 s is shorter than a frame, yet each such step rides a whole one: 216 001 of them are over the hour.
        var tooMany = string.Join(";", Enumerable.Repeat("none 0.001", 216_001));
        // Added up as written, these steps last only about 216 s, far below the cap, so the
        // refusal can come only from counting whole frames: 3600 s at 60 frames a second is 216
        // 000.
        var error = Assert.Throws<RideScriptException>(() => RideScript.Parse(tooMany));
        Assert.Contains("3600", error.Message);
        var atTheCap = RideScript.Parse(string.Join(";", Enumerable.Repeat("none 0.001", 216_000)));
        Assert.Equal(3600f, atTheCap.TotalSeconds, 1);
        // A step with a tap rides two frames however short it is.
        Assert.Equal(2f / 60f + 1f, RideScript.Parse("key=Escape 0.001; throttle 1").TotalSeconds, 4);
    }

    [Fact]
    public void The_same_script_gives_the_same_report_and_the_report_is_json()
    {
        const string script = "throttle 2; throttle+right 1; back 1";
        var options = new RideOptions { Bike = 7, Level = 0, Content = RideTestLevel.Register };
        var first = RideScriptRunner.Run(script, options).ToJson();
        // Comparing the whole text makes any drift show, in any reported value or in the order of
        // the entries. The second run gets the same options but starts its ride afresh.
        Assert.Equal(first, RideScriptRunner.Run(script, options).ToJson());
        using var json = System.Text.Json.JsonDocument.Parse(first);
        var root = json.RootElement;
        foreach (var key in new[] { "speed", "gear", "wheelie", "crash", "position", "heading", "texts", "notices", "settings" })
            Assert.True(root.TryGetProperty(key, out _), key);
        // The bike chosen in the options shows up under the stored setting "mopo", so the report
        // reflects the store as well as the ride.
        Assert.Equal(7, root.GetProperty("settings").GetProperty("mopo").GetInt32());
        Assert.Equal(1, root.GetProperty("settings").GetProperty("playedthegame").GetInt32());
        Assert.True(root.GetProperty("texts").TryGetProperty("current wheelie", out _));
    }

    [Fact]
    public void Holding_the_wheelie_button_with_throttle_lifts_the_front()
    {
        var report = RideScriptRunner.Run("throttle 2; throttle+wheelie 1.5", new RideOptions { Bike = 13, Level = 0, Content = RideTestLevel.Register });
        // This is the angle at the end of the ride, so the front must still be up when the script
        // stops; a brief lift in between would not do.
        Assert.True(report.Wheelie > 10f, $"wheelie angle {report.Wheelie}");
    }

    /// <summary>
    /// One wide and one narrower screen shape, so the rectangles must hold for both 16:9 and 4:3.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    public void The_report_lists_what_is_on_screen_with_its_window_rectangle(int width, int height)
    {
        // Escape opens the pause menu, and the remaining half second leaves it on screen when the
        // widgets are listed.
        var report = RideScriptRunner.Run("throttle 1; key=Escape 0.5", new RideOptions
        {
            Bike = 13,
            Level = 0,
            Content = Backwheel.Game.GameSetup.Register,
            ScreenSize = new System.Numerics.Vector2(width, height),
        });
        var continueLabel = Assert.Single(report.Widgets, w => w.Name == "continuebutton label");
        Assert.Equal("Continue", continueLabel.Text);
        foreach (var widget in report.Widgets)
        {
            // X and Y are the corner nearest the origin, Z and W the width and height. Half a
            // pixel of slack allows for rounding: at a width of 1280, a widget at 1200 that is 80
            // wide just fits.
            Assert.True(widget.Rect.X >= -0.5f && widget.Rect.Y >= -0.5f, widget.Name);
            Assert.True(widget.Rect.X + widget.Rect.Z <= width + 0.5f && widget.Rect.Y + widget.Rect.W <= height + 0.5f, widget.Name);
        }
        // Hidden windows are not on screen, whatever their texts hold.
        Assert.DoesNotContain(report.Widgets, w => w.Name == "quittext");
        using var json = System.Text.Json.JsonDocument.Parse(report.ToJson());
        var first = json.RootElement.GetProperty("widgets")[0];
        Assert.Equal(4, first.GetProperty("rect").GetArrayLength());
    }

    /// <summary>A script's throttle is the rider's throttle: on a folder where it is put on T, the script presses T.</summary>
    [Theory]
    [InlineData("T")]
    [InlineData("None T")]
    [InlineData("W Up")]
    public void A_script_presses_the_riders_own_keys(string throttleKeys)
    {
        var store = new Backwheel.Engine.Storage.MemoryStore();
        store.SetString("bindthrottle", throttleKeys);
        // W is free once the throttle leaves it: the wheelie takes it, so W held by mistake would lift the front.
        if (!throttleKeys.Contains('W')) store.SetString("bindwheelie", "W");
        var report = RideScriptRunner.Run("throttle 3", new RideOptions { Bike = 13, Level = 0, Content = RideTestLevel.Register, Store = store });
        Assert.True(report.Speed > 30f, $"speed {report.Speed}");
        // In the rows without W, a runner that still pressed W would raise the front wheel, so a
        // low angle shows that the bound key was used.
        Assert.True(report.Wheelie < 5f, $"wheelie {report.Wheelie}");
        Assert.Empty(report.Errors);
    }

    /// <summary>key=view is the rider's camera view on whatever key it is (B here); key=C is the key C, no longer the view's.</summary>
    [Theory]
    [InlineData("key=view", true)]
    [InlineData("key=B", true)]
    [InlineData("key=C", false)]
    public void A_script_taps_a_control_on_its_bound_key_and_a_key_by_its_name(string tap, bool viewChanged)
    {
        // Each call builds its own store, so nothing the first ride saves can influence the
        // second.
        RideReport Ride(string script)
        {
            var store = new Backwheel.Engine.Storage.MemoryStore();
            store.SetString("bindview", "B");
            return RideScriptRunner.Run(script, new RideOptions { Bike = 13, Level = 0, Content = Backwheel.Game.GameSetup.Register, Store = store });
        }
        // Two steps of one second match the shape of the tapped script, which leaves the tap as
        // the only difference between the rides.
        var plain = Ride("throttle 1; throttle 1");
        var tapped = Ride($"throttle 1; throttle+{tap} 1");
        // A view may differ in position, in field of view or in both, so either is enough. The
        // field of view can be compared exactly because equal rides give equal numbers.
        var moved = System.Numerics.Vector3.Distance(plain.CameraPosition, tapped.CameraPosition) > 0.5f || plain.CameraFieldOfView != tapped.CameraFieldOfView;
        Assert.Equal(viewChanged, moved);
        Assert.Empty(tapped.Errors);
    }

    [Fact]
    public void A_key_step_reads_a_control_by_its_name_and_refuses_what_is_neither()
    {
        // Both forms use key=, but a control's name ends up in Actions and a key's name in Keys.
        var step = RideScript.Parse("key=look_back+key=Escape 1").Steps[0];
        Assert.Equal([Backwheel.Game.Options.RideAction.LookBack], step.Actions);
        Assert.Equal([Backwheel.Engine.Input.Key.Escape], step.Keys);
        var error = Assert.Throws<RideScriptException>(() => RideScript.Parse("key=jump 1"));
        Assert.Contains("pause", error.Message);
    }

    [Fact]
    public void A_control_without_a_key_is_reported_and_not_pressed()
    {
        var store = new Backwheel.Engine.Storage.MemoryStore();
        // Both places are empty, so the throttle has no key at all. The ride still runs to its
        // end, and the bike simply stays where it is.
        store.SetString("bindthrottle", "None None");
        var report = RideScriptRunner.Run("throttle 2", new RideOptions { Bike = 13, Level = 0, Content = RideTestLevel.Register, Store = store });
        Assert.True(report.Speed < 1f, $"speed {report.Speed}");
        Assert.Contains(report.Errors, error => error.Contains("no key on throttle", StringComparison.Ordinal));
    }

    [Fact]
    public void The_course_bot_rides_on_the_riders_own_keys()
    {
        var store = new Backwheel.Engine.Storage.MemoryStore();
        // With throttle and back moved to T and G, a bot that pressed fixed default keys would not
        // get the bike up to speed.
        store.SetString("bindthrottle", "T");
        store.SetString("bindback", "G");
        store.SetInt("newplayer", 1);
        var report = RideScriptRunner.Run("auto 6", new RideOptions { Bike = 13, Level = 101, Content = Backwheel.Game.GameSetup.Register, Store = store });
        Assert.False(report.Crash);
        Assert.True(report.Speed > 30f, $"speed {report.Speed}");
        Assert.Empty(report.Errors);
    }
}
