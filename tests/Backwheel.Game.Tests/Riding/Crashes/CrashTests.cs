/*
 * Covers what a fall does to the rider, the bike, the menu and the stored coins, and which
 * contacts cause one. Falls come about in three ways: by riding into a box added to the flat
 * street, by calling kaatuunytt directly, or by moving the bike out of the world. Each test owns a
 * fresh CrashRide, and values such as roundcoins, isgoal or the stored level have to be set before
 * the fall, because the menu text is written from them at that moment.
 */
using System.Numerics;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Riding.Crashes;

public sealed class CrashTests
{
    [Fact]
    public void Riding_into_a_wall_tagged_este_shows_Crashed_with_the_runs_coins_and_experience()
    {
        using var ride = new CrashRide();
        var bike = ride.Bike;
        bike.roundcoins = 350;
        bike.roundexp = 12;
        var spawn = ride.Spawn;
        // The street's top lies 1 below the spawn point (centre -1.5, thickness 1). A wall 4 high
        // centred at +1 begins at that same height, so there is no gap to ride through.
        ride.AddBox("wall", "este", spawn + new Vector3(25f, 1f, 0f), new Vector3(1f, 4f, 12f));

        ride.Headless.Hold(Key.W);
        // Stops at the first frame with a crash, or after 10 s without one; the returned value can
        // be dropped because the flag itself is asserted next.
        ride.RunUntil(() => bike.crash, 10f);

        Assert.True(bike.crash);
        Assert.Equal(1, ride.Rider.kaatui);
        Assert.Equal("Crashed!\n\nTry again?\n\nRound coins: 350\nRound exp: 12", ride.Get<Text>("menuinfoa").Value);
        Assert.Equal(Vector3.Zero, ride.Get("gamemenu").Transform.LocalPosition);
        Assert.False(ride.Get("gamemenu").Transform.GetChild(BikeAnimation.ContinueChild).GameObject.ActiveSelf);
        Assert.Null(ride.Get("WheelFront").Transform.Parent);
        Assert.Equal(0f, ride.Get<Engine.Audio.AudioSource>("sound1").Volume);
        Assert.Equal(0, bike.ready);
    }

    [Fact]
    public void Touching_a_collider_that_is_not_an_obstacle_only_plays_the_crash_sound()
    {
        using var ride = new CrashRide();
        var bike = ride.Bike;
        var spawn = ride.Spawn;
        // Centred at -0.9 and 0.2 high, the kerb reaches from -1 to -0.8: a low lip on the street
        // in the bike's path. Its tag differs from the wall's "este".
        ride.AddBox("kerb", "Untagged", spawn + new Vector3(20f, -0.9f, 0f), new Vector3(1f, 0.2f, 12f));

        ride.Headless.Hold(Key.W);
        ride.Headless.RunSeconds(4f);

        Assert.False(bike.crash);
        Assert.Equal(0, ride.Rider.kaatui);
        Assert.Equal("Menu", ride.Get<Text>("menuinfoa").Value);
    }

    [Fact]
    public void Repeated_falls_rethrow_the_rider_but_the_aftermath_happens_once()
    {
        using var ride = new CrashRide();
        var rider = ride.Rider;
        var bike = ride.Bike;
        bike.roundcoins = 5;
        rider.kaatuunytt();
        var shown = ride.Get<Text>("menuinfoa").Value;
        // A different coin count makes a second aftermath visible: if the menu were written again,
        // its text would no longer match the one saved above.
        bike.roundcoins = 900;
        // The pause lets the rest timer run, so finding it at RestTime afterwards shows that the
        // second fall started it anew.
        ride.Headless.RunSeconds(1f);
        rider.kaatuunytt();

        Assert.Equal(rider.RestTime, rider.timer);
        Assert.Equal(shown, ride.Get<Text>("menuinfoa").Value);
        Assert.Equal(1, rider.time);
    }

    [Fact]
    public void The_rest_timer_puts_the_rider_back_and_clears_the_crash_but_the_fly_distance_keeps_showing()
    {
        using var ride = new CrashRide();
        var rider = ride.Rider;
        var bike = ride.Bike;
        rider.kaatuunytt();
        Assert.Null(rider.player!.Transform.Parent);

        // The extra 0.2 s leaves a few frames after the timer ends for the rider to be put back.
        ride.Headless.RunSeconds(rider.RestTime + 0.2f);

        Assert.False(bike.crash);
        Assert.Same(bike.bikeSetting.MainBody!.Transform, rider.player.Transform.Parent);
        Assert.Equal(1, rider.kaatui);
        Assert.StartsWith("Fly distance: ", ride.Get<Text>("current wheelie").Value);
    }

    /// <summary>
    /// In numbers, 2120 is 20 times 106, 2650 is 25 times 106 and 2430 is twice 1215, while the lap
    /// row pays a flat 20000 at level 0.
    /// </summary>
    [Theory]
    [InlineData(1, 106, 2120, "Good!\n+2120 Coins\nRound exp: 7")]
    [InlineData(3, 106, 2650, "Congratulations!\n+2650 Coins\nRound exp: 7")]
    [InlineData(1, 1215, 2430, "Good!\n+2430 Coins\nRound exp: 7")]
    [InlineData(2, 0, 20000, "Nice Lap!\n+20000 Coins\nRound exp: 7")]
    public void A_fall_at_a_finish_pays_the_level_reward_and_shows_it(int isgoal, int storedLevel, int reward, string text)
    {
        using var ride = new CrashRide();
        // The scene was loaded with level 1 and "maa" changes only now, so the reward has to
        // follow the store as it is at the fall.
        ride.Host.Store.SetInt("maa", storedLevel);
        // Starting from 100 tells adding the reward apart from overwriting the balance.
        ride.Host.Store.SetInt("coins", 100);
        ride.Bike.roundexp = 7;
        ride.Rider.isgoal = isgoal;

        ride.Rider.kaatuunytt();

        Assert.Equal(100 + reward, ride.Host.Store.GetInt("coins"));
        Assert.Equal(text, ride.Get<Text>("menuinfoa").Value);
        Assert.Equal(isgoal == 2 ? "Restart" : "Next\nlevel", ride.Get<Text>("menurestarttext").Value);
        // A finish keeps the effects playing: the fanfare is on them.
        Assert.Equal(1f, ride.Get<Engine.Audio.AudioSource>("sound1").Volume);
    }

    [Fact]
    public void Leaving_the_world_makes_the_rider_fall()
    {
        using var ride = new CrashRide();
        var bike = ride.Bike;
        bike.Transform.Position = new Vector3(0f, -50f, 0f);
        ride.Headless.RunFrame();
        Assert.Equal(1, ride.Rider.kaatui);

        // Fallen off out there, the bike is driven no more: full throttle leaves it where it is.
        ride.Headless.Input.SetKey(DesktopControls.ThrottleKey, true);
        // The first second lets the motion of the fall die down; after that the position must stay
        // exactly equal for two more seconds of throttle.
        ride.Headless.RunSeconds(1f);
        var held = bike.Transform.Position;
        ride.Headless.RunSeconds(2f);
        Assert.Equal(held, bike.Transform.Position);
        Assert.True(bike.myRigidbody!.Velocity.Length() < 0.01f);
    }
}
