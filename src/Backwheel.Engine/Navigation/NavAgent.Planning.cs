using System.Numerics;

namespace Backwheel.Engine.Navigation;

// Planning a path: straight when the destination is near and in sight, else A* along the lanes
// of the graph the agent stands on, with a straight last leg off the lane when it is clear.
public sealed partial class NavAgent
{
    private const float SightHeight = 1f;

    /// <summary>How far the other side's lane may lie from a lane point to count as the same place on the road.</summary>
    private const float OtherSideReach = 12f;

    /// <summary>Below this speed the agent may turn round to the other side's lane.</summary>
    private const float StandingSpeed = 3f;

    private void Plan(NavLanePoint goal)
    {
        PlanCorners(goal);
        remaining = path.Count > 0 ? Remaining(Transform.Position) : 0f;
    }

    private void PlanCorners(NavLanePoint goal)
    {
        plannedAt = Time.Time;
        destinationLane = goal.Lane;
        destinationGraph = goal.Graph;
        path.Clear();
        corner = 0;
        straightLeg = false;
        var here = Transform.Position;
        pathStart = here;
        if (InStraightReach(here, destination))
        {
            path.Add(destination);
            straightLeg = true;
            return;
        }
        if (!Nav.NearestLanePoint(here, out var start)) return;
        // Across two worlds' graphs the way stays on the agent's own: its lane point nearest the goal.
        if (goal.Graph != start.Graph && !start.Graph.NearestLanePoint(destination, out goal)) return;
        if (Flat(start.Point - here).LengthSquared() > 1f) path.Add(start.Point);
        start = CheaperSide(start, goal, here, Velocity, currentSpeed < StandingSpeed, out goal);
        if (!start.Graph.FindPath(start, goal, path))
        {
            // No way along the lanes (a one-way dead end): drive to the goal's lane point directly.
            path.Add(goal.Point);
        }
        if (InStraightReach(goal.Point, destination))
        {
            path.Add(destination);
            straightLeg = true;
        }
    }

    /// <summary>
    /// A point in the middle of a road is as near to one lane as to the other; the way to the lane
    /// against it can be a lap round the block. So the other side's lane is tried too, for the
    /// goal always and for the start when standing (a standing car may turn round), and the
    /// cheaper pair is taken.
    /// </summary>
    private static NavLanePoint CheaperSide(NavLanePoint start, NavLanePoint goal, Vector3 here, Vector3 moving, bool mayTurn, out NavLanePoint chosenGoal)
    {
        var graph = start.Graph;
        var starts = (start, other: start);
        if (graph.NearestLanePoint(here, graph.LaneHeading(start.Lane), out var turned) && turned.Distance <= start.Distance + OtherSideReach)
        {
            // A moving agent keeps to the side of the road it drives along; a standing one may take either.
            if (mayTurn) starts.other = turned;
            else if (Vector3.Dot(graph.LaneHeading(start.Lane), moving) < 0f) starts = (turned, turned);
        }
        var goals = (goal, other: goal);
        if (graph.NearestLanePoint(goal.Point, graph.LaneHeading(goal.Lane), out var across) && Vector3.Distance(across.Point, goal.Point) <= OtherSideReach)
            goals.other = across;
        var best = (starts.start, goal);
        var bestCost = graph.PathCost(starts.start, goal);
        for (var pair = 1; pair < 4; pair++)
        {
            var candidateStart = (pair & 1) != 0 ? starts.other : starts.start;
            var candidateGoal = (pair & 2) != 0 ? goals.other : goals.goal;
            var cost = graph.PathCost(candidateStart, candidateGoal);
            if (cost >= bestCost) continue;
            bestCost = cost;
            best = (candidateStart, candidateGoal);
        }
        chosenGoal = best.goal;
        return best.start;
    }

    /// <summary>Near enough and nothing of the masked layers between, at about a car's height.</summary>
    private bool InStraightReach(Vector3 from, Vector3 to)
    {
        var between = to - from;
        var length = between.Length();
        if (length > StraightLegDistance) return false;
        if (length < 0.01f) return true;
        var lift = new Vector3(0f, SightHeight, 0f);
        return !Physics.Raycast(from + lift, between / length, length, GroundMask, out _);
    }
}
