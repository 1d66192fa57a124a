/*
 * Rides the real level 0 through one continuous run and compares the wind level at four moments:
 * standing, rolling, fast and fallen. Every reading builds on the state left by the one before, so
 * the order of the steps matters.
 */
using Backwheel.Engine.Audio;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Sound;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Riding.Sound;

public sealed class WindNoiseTests
{
    /// <summary>Silent standing at the start, louder and higher the faster the bike goes down the avenue, and quiet again after a fall.</summary>
    [Fact]
    public void The_wind_rises_with_speed_and_dies_after_a_fall()
    {
        using var ride = new RidingSceneFixture(level: 0, bike: 13, standInBikes: false);
        ride.Headless.RunFrames(90);
        var wind = ride.Get<WindNoise>("wind");
        var source = ride.Get<AudioSource>("wind");
        // The source plays even while the level is near zero, so silence here means low volume,
        // not a stopped sound.
        Assert.True(source.IsPlaying);
        Assert.True(wind.Level < 0.01f, $"standing: {wind.Level}");
        ride.Headless.Input.SetKey(DesktopControls.ThrottleKey, true);
        ride.Headless.RunFrames(150);
        var rolling = wind.Level;
        ride.Headless.RunFrames(240);
        var fast = wind.Level;
        Assert.True(rolling > 0.01f && fast > rolling, $"rolling {rolling}, fast {fast}");
        Assert.True(source.Pitch > 1f);
        ride.Get<BikeControl>("mopo").Fall();
        ride.Headless.RunFrames(120);
        // The limit is relative: if the fast level was 0.4, it must now be under 0.1.
        Assert.True(wind.Level < fast / 4f, $"after the fall: {wind.Level}");
    }
}
