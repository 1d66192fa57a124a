/*
 * Drives a navigation agent and the police car's surroundings in headless rides, and checks the
 * street graphs without a ride. The drive steps frame by frame from one corner of the town plan to
 * the opposite one, testing the position on the way and the total distance at the end. The graph
 * test asks for path costs from the police car's waiting point. The last test takes the police car
 * out of the country level and restarts the bike without it.
 */
using System.Numerics;
using Backwheel.Engine.Navigation;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Inhabitants.Police;
using Backwheel.Game.Inhabitants.Traffic;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Inhabitants;

public sealed class TownNavigationTests
{
    [Fact]
    public void The_police_agent_crosses_the_town_on_its_streets_to_the_far_corner()
    {
        using var ride = new RidingSceneFixture(level: 0, frameTime: 0.02f);
        ride.Headless.RunSeconds(1.2f);
        var agent = ride.Scene.Create("driver").AddComponent<NavAgent>();
        agent.Speed = PoliceCarModel.StartSpeed;
        agent.Acceleration = PoliceCarModel.StartAcceleration;
        agent.AngularSpeed = 240f;
        // The mask is a bit set, so the layer number has to be shifted into place before the agent
        // can use it.
        agent.GroundMask = 1 << TownTags.WorldLayer;
        var lanes = ride.Host.GetSystem<NavWorld>();
        var from = new Vector3(TownPlan.StreetX[0], 0f, TownPlan.AvenueZ[0] + 20f);
        var to = new Vector3(TownPlan.StreetX[^1], 0f, TownPlan.AvenueZ[^1] - 20f);
        agent.Warp(from);
        agent.SetDestination(to);
        var driven = 0f;
        var last = agent.Transform.Position;
        // At 0.02 s a frame, 50 * 90 frames allow 90 s of driving. An agent that gets stuck leaves
        // the loop then and fails the end check below.
        for (var frame = 0; frame < 50 * 90 && agent.RemainingDistance > 0.1f; frame++)
        {
            ride.Headless.RunFrame();
            var at = agent.Transform.Position;
            driven += Vector3.Distance(at, last);
            last = at;
            Assert.True(lanes.NearestLanePoint(at, out var lane) && lane.Distance < TownPlan.StreetHalfWidth, $"Off the streets at {at}.");
            Assert.InRange(at.Y, TownPlan.Ground - 0.1f, TownPlan.Ground + 1.5f);
        }
        // Height is dropped because the goal lies at Y = 0, while the agent rides on the ground's
        // own level.
        Assert.True(Vector3.Distance(agent.Transform.Position with { Y = 0f }, to) < 4f, $"It ended at {agent.Transform.Position}.");
        // The way along the grid is about the Manhattan distance: corners are cut a little, lanes add a little.
        var manhattan = MathF.Abs(to.X - from.X) + MathF.Abs(to.Z - from.Z);
        Assert.InRange(driven, manhattan - 40f, manhattan + 40f);
    }

    [Fact]
    public void Every_lane_of_the_town_and_the_country_can_reach_every_other()
    {
        foreach (var graph in new[] { StreetGraphs.Town(), StreetGraphs.Country() })
        {
            graph.NearestLanePoint(policecar.WaitingPoint, out var start);
            for (var lane = 0; lane < graph.LaneCount; lane++)
            {
                // The goal is the middle of the lane: 0.5 along it, at the point halfway between
                // its two nodes.
                var goal = new NavLanePoint(graph, lane, 0.5f, Vector3.Lerp(graph.NodeAt(graph.LaneAt(lane).From), graph.NodeAt(graph.LaneAt(lane).To), 0.5f), 0f);
                Assert.True(float.IsFinite(graph.PathCost(start, goal)), $"{graph.Name}: lane {lane} cannot be reached.");
            }
        }
    }

    [Fact]
    public void The_country_has_its_police_car_on_its_north_road_and_a_restart_without_the_car_goes_on()
    {
        using var ride = new RidingSceneFixture(level: 3001, frameTime: 0.02f);
        ride.Headless.RunSeconds(1.2f);
        var police = ride.Get("policecar");
        Assert.Equal("seisoja", police.Tag);
        Assert.InRange(police.Transform.Position.X, StreetGraphs.CountryNorthRoadX - StreetGraphs.CountryRoadHalfWidth, StreetGraphs.CountryNorthRoadX + StreetGraphs.CountryRoadHalfWidth);
        Assert.Equal(policecar.WaitingPoint.Z, police.Transform.Position.Z, 1);
        Assert.Equal(2, ride.Scene.FindAllWithTag(Engine.Core.GameObject.Untagged).Count(found => found.Name == "policequad"));

        // The daily event removes every "seisoja" object, the police car with them.
        ride.Scene.Remove(police);
        // The frame runs with the car already gone, so the restart meets a scene that has settled
        // without it.
        ride.Headless.RunFrame();
        ride.Controller.restartmopo();
        ride.Headless.RunSeconds(1.5f);
        Assert.Equal(0, ride.AllErrorLines());
    }
}
