/*
 * Checks path finding on a lane graph by comparing its costs with a slow but simple search. Grid
 * builds 36 nodes with one dear row and one one-way row, so that cost and direction matter as well
 * as distance. Free points are first snapped to lanes with NearestLanePoint, and the resulting
 * lane points go to FindPath, PathCost and BruteForceCost. A further test covers the input the
 * graph must refuse.
 */
using System.Numerics;
using Backwheel.Engine.Navigation;

namespace Backwheel.Engine.Tests.Navigation;

public sealed class NavGraphTests
{
    private const int Side = 6;
    private const float Spacing = 10f;

    /// <summary>A grid of two-way lanes, some made dearer (a slow street) and some one-way, so the cheapest way is not the straight one.</summary>
    private static NavGraph Grid()
    {
        var graph = new NavGraph("grid");
        for (var row = 0; row < Side; row++)
            for (var column = 0; column < Side; column++)
                graph.AddNode(new Vector3(column * Spacing, 0f, row * Spacing));
        // Nodes are numbered in the order they were added, row by row, so this must mirror the
        // loop above: column 2 of row 3 is 3 * 6 + 2 = 20.
        int At(int column, int row) => row * Side + column;
        for (var row = 0; row < Side; row++)
            for (var column = 0; column < Side; column++)
            {
                if (column + 1 < Side)
                {
                    // A lane in row 2 costs 50 for its 10 m.
                    var dear = row == 2 ? 5f : 1f;
                    graph.AddLane(At(column, row), At(column + 1, row), Spacing * dear);
                    // Row 4 gets no lanes back, so it can be driven only towards +X.
                    if (row != 4) graph.AddLane(At(column + 1, row), At(column, row), Spacing * dear);
                }
                if (row + 1 < Side) graph.AddTwoWay(At(column, row), At(column, row + 1));
            }
        return graph;
    }

    [Fact]
    public void A_star_finds_the_cheapest_way_between_every_pair_of_lane_points()
    {
        var graph = Grid();
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var from = new Vector3((float)random.NextDouble() * 50f, 0f, (float)random.NextDouble() * 50f);
            var to = new Vector3((float)random.NextDouble() * 50f, 0f, (float)random.NextDouble() * 50f);
            Assert.True(graph.NearestLanePoint(from, out var start));
            Assert.True(graph.NearestLanePoint(to, out var goal));
            var corners = new List<Vector3>();
            // A way must exist for each pair: the columns run both ways, so even the one-way row
            // can be left and passed round.
            Assert.True(graph.FindPath(start, goal, corners));
            var expected = BruteForceCost(graph, start, goal);
            Assert.Equal(expected, graph.PathCost(start, goal), 2);
            Assert.Equal(goal.Point, corners[^1]);
        }
    }

    [Fact]
    public void The_path_runs_round_a_dear_street_and_keeps_to_one_way_lanes()
    {
        var graph = Grid();
        // From (0, 20) to (50, 20) along row 2, which costs five times its length: the way goes along row 1 or 3.
        graph.NearestLanePoint(new Vector3(0f, 0f, 20f), out var start);
        graph.NearestLanePoint(new Vector3(50f, 0f, 20f), out var goal);
        var corners = new List<Vector3>();
        graph.FindPath(start, goal, corners);
        // One lane over to a neighbouring row, five along it and one back: 10 + 50 + 10 = 70,
        // against 5 * 50 = 250 straight along row 2.
        Assert.Equal(70f, graph.PathCost(start, goal), 2);
        Assert.DoesNotContain(corners, corner => corner.Z == 20f && corner.X > 0f && corner.X < 50f);
    }

    [Fact]
    public void Lanes_refuse_bad_nodes_and_costs_below_their_length()
    {
        var graph = new NavGraph("bad");
        Assert.Throws<ArgumentException>(() => graph.AddNode(new Vector3(float.NaN, 0f, 0f)));
        var a = graph.AddNode(Vector3.Zero);
        var b = graph.AddNode(new Vector3(10f, 0f, 0f));
        // The lane is 10 m long. A search guided by straight-line distance finds the cheapest way
        // only if no lane costs less than its length.
        Assert.Throws<ArgumentOutOfRangeException>(() => graph.AddLane(a, b, 5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => graph.AddLane(a, 7));
        Assert.Throws<ArgumentException>(() => graph.AddLane(a, a));
        Assert.False(new NavGraph("empty").NearestLanePoint(Vector3.Zero, out _));
    }

    /// <summary>Dijkstra without a heuristic, over every node, as the reference.</summary>
    private static float BruteForceCost(NavGraph graph, NavLanePoint start, NavLanePoint goal)
    {
        var startLane = graph.LaneAt(start.Lane);
        var goalLane = graph.LaneAt(goal.Lane);
        // Along is a fraction of the lane, so the stretch between two points on it costs that
        // share of the lane's cost. It counts only when the goal lies ahead; a goal behind the
        // start has to be reached by a way round.
        var direct = start.Lane == goal.Lane && start.Along <= goal.Along ? (goal.Along - start.Along) * startLane.Cost : float.PositiveInfinity;
        var cost = Enumerable.Repeat(float.PositiveInfinity, graph.NodeCount).ToArray();
        var done = new bool[graph.NodeCount];
        // Lanes have a direction, so the start can leave only through the lane's end. At 0.25
        // along a lane of cost 50, that end is 37.5 away.
        cost[startLane.To] = (1f - start.Along) * startLane.Cost;
        for (var round = 0; round < graph.NodeCount; round++)
        {
            var node = -1;
            for (var i = 0; i < cost.Length; i++)
                if (!done[i] && (node < 0 || cost[i] < cost[node])) node = i;
            // When the cheapest open node is unreachable, so are the rest.
            if (node < 0 || float.IsPositiveInfinity(cost[node])) break;
            done[node] = true;
            for (var lane = 0; lane < graph.LaneCount; lane++)
            {
                var info = graph.LaneAt(lane);
                if (info.From == node) cost[info.To] = MathF.Min(cost[info.To], cost[node] + info.Cost);
            }
        }
        // The goal lane is entered at its From node and driven up to the goal.
        return MathF.Min(direct, cost[goalLane.From] + goal.Along * goalLane.Cost);
    }
}
