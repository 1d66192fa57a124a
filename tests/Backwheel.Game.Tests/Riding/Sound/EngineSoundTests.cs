/*
 * Checks the sound rules for engine pitch, turbine volume and turbo boost by direct calls, and the
 * playing layers and music choice through whole rides. The direct tests need no scene. The ride
 * tests build a CrashRide that is disposed at the end of its scope, so what must outlive one ride
 * is carried over by the test itself.
 */
using Backwheel.Engine.Audio;
using Backwheel.Engine.Input;
using Backwheel.Game.Riding.Sound;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Riding.Sound;

public sealed class EngineSoundTests
{
    /// <summary>
    /// At 4000 rpm the bikes differ by a factor: bike 13 gives 2.2, bike 0 twice that, bike 6 half
    /// and bike 36 a quarter.
    /// </summary>
    [Theory]
    [InlineData(13, 700f, 1.2f)]
    [InlineData(13, 4000f, 2.2f)]
    [InlineData(13, 0f, 1f)]
    [InlineData(0, 4000f, 4.4f)]
    [InlineData(6, 4000f, 1.1f)]
    [InlineData(20, 4000f, 0.88f)]
    [InlineData(36, 4000f, 0.55f)]
    [InlineData(13, 90000f, 10f)]
    public void The_layer_pitch_follows_the_engine_speed_per_bike(int bike, float rpm, float pitch)
    {
        var c = EnginePitch.Revs(rpm, 700f, 4000f);
        Assert.Equal(pitch, EnginePitch.PitchOf(bike, c), 3);
    }

    [Fact]
    public void On_the_road_the_layers_are_played_at_the_pitch_of_the_engine_speed()
    {
        using var ride = new CrashRide(bike: 13);
        var bike = ride.Bike;
        var high = bike.bikeSounds.HighEngine!;
        ride.Headless.Hold(Key.W);
        ride.Headless.RunSeconds(1f);
        ride.Headless.RunSeconds(2f);

        var expected = EnginePitch.PitchOf(13, EnginePitch.Revs(bike.motorRPM, bike.bikeSetting.idleRPM, bike.bikeSetting.shiftUpRPM));
        Assert.Equal(bike.Pitch, high.Pitch);
        // The layer must equal the bike's own Pitch exactly, but the value worked out from the
        // current motorRPM only has to agree within 10% either way.
        Assert.InRange(high.Pitch, expected * 0.9f, expected * 1.1f);
        Assert.True(ride.Host.GetSystem<AudioMixer>().PlayingCount > 0);
    }

    [Fact]
    public void The_turbine_bike_keeps_its_pitch_and_grows_louder_with_speed()
    {
        Assert.Equal(0.2f, EnginePitch.TurbineVolume(0f));
        Assert.Equal(1.2f, EnginePitch.TurbineVolume(200f), 4);
        Assert.Equal(EngineLayerMode.IdleOnly, EnginePitch.ModeOf(EnginePitch.TurbineBike));
    }

    /// <summary>
    /// The needle rows drop 2.5 per boost step from 30, so 97 gives 30 - 242.5 = -212.5; 98 already
    /// rests at -216, the same as 100.
    /// </summary>
    [Theory]
    [InlineData(100, 1.0f, 0.8f, -216f)]
    [InlineData(98, 0.99f, 0.788f, -216f)]
    [InlineData(97, 0.985f, 0.782f, -212.5f)]
    [InlineData(0, 0.5f, 0.2f, 30f)]
    public void The_turbo_whistle_and_needle_follow_the_boost(int boost, float pitch, float volume, float needle)
    {
        Assert.Equal(pitch, turbosound.WhistlePitch(boost), 4);
        Assert.Equal(volume, turbosound.WhistleVolume(boost), 4);
        Assert.Equal(needle, turbosound.NeedleAngle(boost), 4);
    }

    [Fact]
    public void The_music_rotates_from_ride_to_ride_starting_with_the_scenes_own_track()
    {
        var store = new Engine.Storage.MemoryStore();
        var played = new List<string>();
        for (var ride = 0; ride < 5; ride++)
        {
            using var host = new CrashRide(store: s => { foreach (var kv in store.Snapshot()) if (kv.Value is int i) s.SetInt(kv.Key, i); });
            played.Add(host.Get<AudioSource>("music").Clip!.Name);
            // Carries the track counter out before this ride's host is disposed; the callback
            // above seeds the next ride with it.
            store.SetInt("musa", host.Host.Store.GetInt("musa"));
        }
        Assert.Equal(["musa1", "musa2", "musa3", "musa1", "musa2"], played);
    }
}
