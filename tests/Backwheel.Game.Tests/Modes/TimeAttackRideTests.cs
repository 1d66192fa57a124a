using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Modes.Ghosts;
using Backwheel.Game.Modes.TimeAttack;

namespace Backwheel.Game.Tests.Modes;

/// <summary>The countryside's loop ridden by the course bot, as a player would ride it.</summary>
public sealed class TimeAttackRideTests
{
    [Fact]
    public void A_first_lap_counts_pays_stores_its_record_and_path_and_the_next_lap_races_its_ghost()
    {
        using var ride = new ModeRide(3001, bike: 2);
        var race = ride.Scene.Get<timeattack>("mapwood");
        Assert.Equal(9999, ride.Store.GetInt("timeattack"));
        Assert.True(ride.RideUntil(() => ride.Store.GetInt("laprecord") == 1, 240f), "the bot did not complete a lap");

        var lap = race.record;
        Assert.InRange(lap, 30f, 200f);
        Assert.Equal((int)MathF.Round(lap, MidpointRounding.AwayFromZero), ride.Store.GetInt("timeattack"));
        Assert.Equal(20000, ride.Store.GetInt("coins"));
        var rounded = Engine.Text.NumberText.FormatWhole(lap);
        Assert.Contains("Laptime: " + rounded + " S.\n+20k coins", ride.Scene.Controller.shownNotices);
        Assert.Equal("Lap time: " + rounded, ride.Scene.Get<Engine.UI.Text>("lap record").Value);

        // The path of the lap, with its bike and time beside it.
        var samples = ride.Store.GetInt("6ghostlength");
        Assert.InRange(samples, (int)(lap * 10f) - 3, (int)(lap * 10f) + 1);
        Assert.Equal(2, ride.Store.GetInt("6ghostbike"));
        Assert.Equal(lap, ride.Store.GetFloat("6ghosttime"));
        Assert.Equal(samples, race.ennatyspaikat.Count);

        // The second lap: the ghost rides the record path, labelled with the bike and the time, and keeps close to the bike at first.
        ride.Ride(3f);
        var ghost = ride.Scene.Get<GhostRider>("ghost");
        Assert.Equal(BikeCatalogue.Get(2).Name + " " + Engine.Text.NumberText.FormatOneDecimal(lap) + " S.", ghost.labeltext);
        Assert.Equal(2, ghost.shownbike);
        var gap = System.Numerics.Vector3.Distance(ghost.Transform.Position, ride.Scene.Get("Body").Transform.Position);
        Assert.True(gap < 25f, $"the ghost is {gap:0.0} m from the bike 3 s into the lap");
        Assert.Matches(@"^\d+(\.\d)? S\.$", ride.Scene.Get<Engine.UI.Text>("timeattacktext").Value);
    }
}
