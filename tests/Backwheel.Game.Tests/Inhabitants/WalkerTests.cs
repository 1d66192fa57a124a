/*
 * Puts one walker far from the town, moves the bike to chosen offsets and steps the ride to see
 * how the walker reacts. A walker first has to wake at one of its timed checks; while awake it can
 * be hit, which pays coins, removes it and leaves a ragdoll. Most tests therefore place the bike
 * 10 m away, run 1.1 s to wake the walker, and then bring the bike into reach. The remaining tests
 * cover a sleeping walker, a missing ragdoll template, a restart and a cat on its round.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Game.Inhabitants.Walkers;

namespace Backwheel.Game.Tests.Inhabitants;

public sealed class WalkerTests
{
    private static Walker Of(WalkerField field) => field.Component<Walker>();

    /// <summary>
    /// The limit itself is outside: a pedestrian sleeps at 150 m and wakes at 149.9 m. The cyclist
    /// has a shorter limit of 100 m.
    /// </summary>
    [Theory]
    [InlineData("kavelija", 150f, 0)]
    [InlineData("kavelija", 149.9f, 1)]
    [InlineData("seisovapossu", 150f, 0)]
    [InlineData("polkija", 100f, 0)]
    [InlineData("polkija", 99.9f, 1)]
    public void A_walker_wakes_only_below_its_distance_at_its_check(string kind, float distance, int awake)
    {
        using var field = new WalkerField(kind);
        field.BikeAt(new Vector3(distance, 0f, 0f));
        // The first check falls between 0.9 s and 1.1 s, so a walker in range must still be asleep
        // here and awake after the next wait.
        field.Seconds(0.9f);
        Assert.Equal(0, Of(field).ready);
        field.Seconds(0.2f);
        Assert.Equal(awake, Of(field).ready);
    }

    [Theory]
    [InlineData("kavelija", 200)]
    [InlineData("polkija", 200)]
    [InlineData("seisovakissa", 200)]
    [InlineData("seisovapossu", 200)]
    [InlineData("kissakavelija", 400)]
    public void A_hit_walker_pays_its_bowling_coins_and_leaves_a_ragdoll_for_201_steps(string kind, int coins)
    {
        using var field = new WalkerField(kind);
        // Ten metres is well inside the waking distances and outside the touch distances, so the
        // walker wakes without being hit.
        field.BikeAt(new Vector3(0f, 0f, 10f));
        field.Seconds(1.1f);
        Assert.Equal(1, Of(field).ready);

        field.BikeAt(new Vector3(0f, 0f, 0.5f));
        field.Steps(1);
        Assert.True(field.Walker.IsRemoved);
        Assert.Equal(coins, field.Ride.Host.Store.GetInt("coins"));
        Assert.Equal(1, field.Ride.Host.Store.GetInt("bowlings"));
        // The notice reads the same for all the kinds, including the walking cat, whose row
        // expects 400 coins in the store.
        Assert.Contains("+200  Bowling Coins!", field.Ride.Controller.shownNotices);
        var ragdoll = Assert.Single(field.All<WalkerRagdoll>());
        // The step of the hit does not count towards the ragdoll's life. After LifeSteps - 1 more
        // steps mytime has that same value, and the following step removes it.
        field.Steps(WalkerRagdoll.LifeSteps - 1);
        Assert.False(ragdoll.IsRemoved);
        Assert.Equal(WalkerRagdoll.LifeSteps - 1, ragdoll.mytime);
        field.Steps(1);
        Assert.True(ragdoll.IsRemoved);
    }

    [Theory]
    [InlineData("kavelija", 1.6f, false)]
    [InlineData("kavelija", 1.59f, true)]
    [InlineData("seisovapossu", 2f, false)]
    [InlineData("seisovapossu", 1.99f, true)]
    public void An_awake_walker_is_knocked_over_only_inside_its_touch_distance(string kind, float distance, bool hit)
    {
        using var field = new WalkerField(kind);
        field.BikeAt(new Vector3(0f, 0f, 10f));
        field.Seconds(1.1f);
        // The offset is straight up, so this also shows that height counts in the touch distance.
        field.BikeAt(new Vector3(0f, distance, 0f));
        // The component is fetched before the steps, because its touched counter is read after the
        // walker may have been removed.
        var walker = Of(field);
        field.Steps(3);
        Assert.Equal(hit, field.Walker.IsRemoved);
        Assert.Equal(hit ? 1 : 0, walker.touched);
    }

    [Fact]
    public void An_asleep_walker_is_passed_through_untouched_until_its_next_check()
    {
        using var field = new WalkerField("kavelija");
        field.BikeAt(new Vector3(0f, 0f, 300f));
        field.Seconds(1.1f);
        Assert.Equal(0, Of(field).ready);
        // The bike rides right through it between two checks.
        for (var z = 20f; z >= -20f; z -= 0.5f)
        {
            field.BikeAt(new Vector3(0f, 0f, z));
            field.Steps(1);
        }
        Assert.False(field.Walker.IsRemoved);
        Assert.Equal(0, field.Ride.Host.Store.GetInt("bowlings"));

        field.BikeAt(new Vector3(0f, 0f, 1f));
        // The wait is long enough to reach the next check, where the walker wakes with the bike 1
        // m away and is knocked over.
        field.Seconds(2.5f);
        Assert.True(field.Walker.IsRemoved);
    }

    [Fact]
    public void The_cyclists_ragdoll_leaves_its_bicycle_in_three_loose_pieces()
    {
        using var field = new WalkerField("polkija");
        field.BikeAt(new Vector3(0f, 0f, 10f));
        field.Seconds(1.1f);
        field.BikeAt(Vector3.Zero);
        field.Steps(2);
        var ragdoll = Assert.Single(field.All<polkijarigidbody>());
        var loose = new List<GameObject>();
        for (var i = 0; i < field.Ride.Scene.ObjectCount; i++)
        {
            var piece = field.Ride.Scene.GetObject(i);
            // The or belongs to the name pattern, so the parent test applies to all three names. A
            // piece still hanging under the ragdoll is not counted as loose.
            if (piece.Transform.Parent is null && piece.Name is "bicycle" or "wheel front" or "wheel back") loose.Add(piece);
        }
        Assert.Equal(3, loose.Count);
        Assert.Equal(2, ragdoll.Transform.ChildCount);
        field.Steps(WalkerRagdoll.LifeSteps);
        Assert.True(ragdoll.IsRemoved);
        // The loose pieces have no parent, so they must outlive the ragdoll they came from.
        Assert.All(loose, piece => Assert.False(piece.IsRemoved));
    }

    [Fact]
    public void A_walker_without_a_ragdoll_template_still_pays_and_goes_with_one_log_line()
    {
        using var field = new WalkerField("kavelija");
        // With the template taken away before the hit, payment and removal must not depend on a
        // ragdoll being made.
        Of(field).rigidbodyhahmo = null;
        field.BikeAt(new Vector3(0f, 0f, 10f));
        field.Seconds(1.1f);
        field.BikeAt(new Vector3(0f, 0f, 1f));
        field.Steps(1);
        Assert.True(field.Walker.IsRemoved);
        Assert.Equal(200, field.Ride.Host.Store.GetInt("coins"));
        Assert.Empty(field.All<WalkerRagdoll>());
        Assert.Single(field.Ride.Host.Log.Lines, line => line.Text.Contains("has no ragdoll template", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_restart_a_walker_pauses_a_second_and_then_follows_the_new_bike()
    {
        using var field = new WalkerField("kavelija");
        field.Seconds(1.1f);
        field.Ride.Controller.restartmopo();
        Assert.Equal(0, Of(field).ready2);
        field.Steps(2);
        field.BikeAt(new Vector3(0f, 0f, 1f));
        var newBike = field.Ride.Get("mopo");
        // The field keeps the bike it found when it was built. The restart makes another object
        // under the same name, which is why the new one is looked up again.
        Assert.NotSame(field.Bike, newBike);
        field.Seconds(1.1f);
        Assert.Equal(1, Of(field).ready2);
        Assert.Same(newBike, Of(field).mopo);
    }

    [Fact]
    public void A_walking_cat_goes_round_its_corners_while_awake_and_stands_while_asleep()
    {
        using var field = new WalkerField("kissakavelija");
        var corners = new GameObject[4];
        var square = new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f), new Vector3(0f, 0f, 2f) };
        for (var i = 0; i < 4; i++)
        {
            corners[i] = field.Ride.Scene.Create("corner " + i);
            corners[i].Transform.Position = WalkerField.Spot + square[i];
        }
        field.Walker.Transform.Rotation = Engine.Mathematics.Rotations.LookRotation(Vector3.UnitX);
        var round = field.Walker.AddComponent<WalkerCircuit>();
        round.corners = corners;
        // The cat stands on corner 0 and faces corner 1, so its round starts towards corner 1.
        round.next = 1;
        field.BikeAt(new Vector3(0f, 0f, 30f));
        field.Seconds(1.1f);
        var start = field.Walker.Transform.Position;
        var farthest = 0f;
        // 8 m of round at 0.5 m/s, with checks every 3 s keeping it awake.
        for (var i = 0; i < 800; i++)
        {
            field.Steps(1);
            var at = field.Walker.Transform.Position - WalkerField.Spot;
            Assert.InRange(at.X, -0.05f, 2.05f);
            Assert.InRange(at.Z, -0.05f, 2.05f);
            farthest = MathF.Max(farthest, Vector3.Distance(field.Walker.Transform.Position, start));
        }
        // Ending near the start would also be true of a cat that stood still. The far corner is
        // about 2.83 m away, so passing 2 m proves that it walked.
        Assert.True(farthest > 2f);
        Assert.True(Vector3.Distance(field.Walker.Transform.Position, start) < 0.25f);

        field.BikeAt(new Vector3(0f, 0f, 500f));
        // The cat keeps walking until a check finds the bike too far away, so a whole interval has
        // to pass before its position is taken.
        field.Seconds(3f);
        var asleep = field.Walker.Transform.Position;
        field.Seconds(1f);
        Assert.Equal(asleep, field.Walker.Transform.Position);
    }
}
