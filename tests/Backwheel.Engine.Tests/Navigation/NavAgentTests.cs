/*
 * Drives a NavAgent over a small L-shaped lane graph in a headless host and checks where it goes,
 * how fast, and what it logs. Course builds the ground, an optional wall, the lanes and the agent;
 * each test then warps the agent onto the lanes, gives it a destination and runs frames or seconds
 * of game time. A warp comes before the destination because the route starts where the agent
 * stands. The last test uses a scene without lanes to check the refusals.
 */
using System.Numerics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Navigation;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Tests.Core;

namespace Backwheel.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    /// <summary>An L of lanes on a ground slab: (0,0) to (100,0) to (100,100), both ways, and a wall across the corner's inside.</summary>
    private static HeadlessHost Course(out NavAgent agent, bool wall = true)
    {
        // A lambda cannot assign an out parameter, so the agent is caught in a local and handed
        // out once the scene is built.
        NavAgent made = null!;
        var host = TestScenes.WithScene(scene =>
        {
            var ground = scene.Create("ground");
            ground.Layer = 8;
            var slab = ground.AddComponent<BoxCollider>();
            slab.Size = new Vector3(400f, 1f, 400f);
            // Half the slab's height below zero puts its top at y = 0, level with the lanes.
            slab.Center = new Vector3(50f, -0.5f, 50f);
            if (wall)
            {
                var block = scene.Create("block");
                block.Layer = 8;
                var box = block.AddComponent<BoxCollider>();
                box.Size = new Vector3(60f, 10f, 60f);
                // The block covers x 30 to 90 and z 10 to 70, which leaves both lanes free but
                // closes the short cut between them.
                box.Center = new Vector3(60f, 5f, 40f);
            }
            var graph = new NavGraph("L");
            var a = graph.AddNode(Vector3.Zero);
            var b = graph.AddNode(new Vector3(100f, 0f, 0f));
            var c = graph.AddNode(new Vector3(100f, 0f, 100f));
            graph.AddTwoWay(a, b);
            graph.AddTwoWay(b, c);
            scene.Create("lanes").AddComponent<NavGraphSource>().Graph = graph;
            made = scene.Create("car").AddComponent<NavAgent>();
            made.Speed = 20f;
            made.Acceleration = 10f;
            made.AngularSpeed = 360f;
            // Must match layer 8, which the slab and the block are on.
            made.GroundMask = 1 << 8;
        }, frameTime: 0.02f);
        agent = made;
        return host;
    }

    [Fact]
    public void An_agent_drives_round_the_corner_on_its_lanes_slows_for_it_and_stops_at_the_end()
    {
        using var host = Course(out var agent);
        agent.Warp(new Vector3(3f, 5f, 4f));
        // The warp goes to the nearest lane point, so both the 4 m sideways and the 5 m of height
        // are dropped.
        Assert.Equal(new Vector3(3f, 0f, 0f), agent.Transform.Position);
        agent.SetDestination(new Vector3(100f, 0f, 100f));
        var slowest = float.MaxValue;
        var fastest = 0f;
        // The frame limit ends the loop if the agent never arrives; the position check below then
        // fails.
        for (var frame = 0; frame < 1000 && agent.RemainingDistance > 0.05f; frame++)
        {
            host.RunFrame();
            var at = agent.Transform.Position;
            // The distance to each leg, plus any overshoot past the corner, and the smaller of the
            // two counts. At (97, 0, 3), cutting the corner, both legs give 3, which is allowed.
            var offLane = MathF.Min(MathF.Abs(at.Z) + MathF.Max(0f, at.X - 100f), MathF.Abs(at.X - 100f) + MathF.Max(0f, -at.Z));
            Assert.True(offLane < 6f, $"The agent left its lanes at {at}.");
            var speed = agent.Velocity.Length();
            fastest = MathF.Max(fastest, speed);
            // Speed is sampled only close to the corner, so the start and the final stop do not
            // count. If the agent never came through here, slowest would keep its huge start value
            // and fail the check.
            if (at.X > 92f && at.Z < 8f) slowest = MathF.Min(slowest, speed);
        }
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(100f, 0f, 100f)) < 0.2f, $"It stopped at {agent.Transform.Position}.");
        Assert.Equal(20f, fastest, 1);
        Assert.True(slowest < 12f, $"It took the corner at {slowest} m/s.");
        Assert.Equal(0f, agent.Velocity.Length());
    }

    [Fact]
    public void A_near_destination_in_sight_is_driven_to_straight_and_a_wall_sends_it_round()
    {
        using var open = Course(out var free, wall: false);
        free.Warp(new Vector3(70f, 0f, 0f));
        free.SetDestination(new Vector3(100f, 0f, 25f));
        Assert.Equal(1, free.CornerCount);

        using var walled = Course(out var blocked);
        blocked.Warp(new Vector3(30f, 0f, 0f));
        // The nearest lane point to this spot is (100, 0, 30), 25 m away against 30 m to the first
        // leg, so the way there leads round the corner.
        blocked.SetDestination(new Vector3(75f, 0f, 30f));
        // The block stands between: along the lane to the corner and up, not through it.
        Assert.True(blocked.CornerCount >= 2);
    }

    [Fact]
    public void It_stands_still_at_time_scale_0_and_while_stopped_and_drives_on_after_resume()
    {
        using var host = Course(out var agent);
        agent.Warp(Vector3.Zero);
        agent.SetDestination(new Vector3(100f, 0f, 0f));
        host.RunSeconds(1f);
        var held = agent.Transform.Position;
        host.Host.Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        // Time runs again before Stop is called, so the next standstill can only come from Stop.
        host.Host.Time.TimeScale = 1f;
        agent.Stop();
        host.RunSeconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.IsStopped);
        // No new destination is given: Resume has to carry on with the old one.
        agent.Resume();
        host.RunSeconds(1f);
        Assert.True(agent.Transform.Position.X > held.X + 5f);
    }

    [Fact]
    public void A_warp_or_destination_off_every_lane_takes_the_nearest_lane_point_with_one_log_line()
    {
        using var host = Course(out var agent);
        Assert.True(agent.Warp(new Vector3(50f, 0f, -300f)));
        Assert.Equal(new Vector3(50f, 0f, 0f), agent.Transform.Position);
        agent.SetDestination(new Vector3(400f, 0f, 100f));
        agent.SetDestination(new Vector3(400f, 0f, 101f));
        // The warp and both destinations lie far from the lanes, yet one matching line in total is
        // allowed.
        Assert.Single(host.Host.Log.Lines, line => line.Text.Contains("off every lane", StringComparison.Ordinal));
        host.RunSeconds(12f);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(100f, 0f, 100f)) < 0.5f);
    }

    [Fact]
    public void With_no_lanes_loaded_an_agent_stays_put_and_says_so()
    {
        NavAgent agent = null!;
        using var host = TestScenes.WithScene(scene => agent = scene.Create("car").AddComponent<NavAgent>());
        Assert.False(agent.Warp(new Vector3(5f, 0f, 5f)));
        // A refused warp still puts the agent at the point asked for, just not on a lane.
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.Transform.Position);
        Assert.False(agent.SetDestination(new Vector3(50f, 0f, 5f)));
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(5f, 0f, 5f), agent.Transform.Position);
        // Counted after a second of frames, so a message repeated on each frame would fail.
        Assert.Equal(2, host.Host.Log.Lines.Count(line => line.Text.Contains("Navigation:", StringComparison.Ordinal)));
    }
}
