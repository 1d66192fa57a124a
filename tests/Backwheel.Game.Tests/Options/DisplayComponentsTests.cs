using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Options;

namespace Backwheel.Game.Tests.Options;

/// <summary>The blinking picture's sequence and the frame-time readout.</summary>
public sealed class DisplayComponentsTests
{
    [Fact]
    public void The_blinking_picture_runs_its_151_step_cycle()
    {
        using var headless = new HeadlessHost(frameTime: 0.02f);
        var scene = headless.Host.Scene;
        var pictures = new[] { new Texture(1, 1, "kuva1"), new Texture(1, 1, "kuva2"), new Texture(1, 1, "kuva3"), new Texture(1, 1, "kuva4") };
        var holder = scene.Create("blink");
        var image = holder.AddComponent<Image>();
        var blink = holder.AddComponent<imagechange>();
        (blink.kuva1, blink.kuva2, blink.kuva3, blink.kuva4) = (pictures[0], pictures[1], pictures[2], pictures[3]);
        image.Sprite = pictures[0];
        var seen = new List<string>();
        // About one physics step a frame; the cycle ends when kuva1 comes back.
        for (var frame = 0; frame < 200 && seen.Count < 6; frame++)
        {
            headless.RunFrame();
            if (seen.Count == 0 || seen[^1] != image.Sprite!.Name) seen.Add(image.Sprite!.Name);
        }
        Assert.Equal(["kuva1", "kuva2", "kuva4", "kuva3", "kuva2", "kuva1"], seen);
    }

    [Fact]
    public void F3_shows_the_smoothed_frame_time_and_its_rate()
    {
        Assert.Equal("16.7 ms (60 fps)", FPSDisplay.Format(1f / 60f));
        Assert.Equal("33.3 ms (30 fps)", FPSDisplay.Format(1f / 30f));
        using var headless = new HeadlessHost(frameTime: 1f / 60f);
        var readout = headless.Host.Scene.Create("FPSDisplay").AddComponent<FPSDisplay>();
        headless.RunFrames(120);
        Assert.False(readout.Shown);
        headless.Tap(Key.F3);
        headless.RunFrames(30);
        Assert.True(readout.Shown);
        Assert.Equal("16.7 ms (60 fps)", readout.Readout);
        headless.Tap(Key.F3);
        Assert.False(readout.Shown);
    }
}
