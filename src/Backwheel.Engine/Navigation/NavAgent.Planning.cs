using System.Numerics;

namespace Backwheel.Engine.Navigation;

// Planning a path: straight when the destination is near and in sight, else A* along the lanes
// of the graph the agent stands on, with a straight last leg off the lane when it is clear.
public sealed partial class NavAgent
{
    private const float SightHeight = 1f;

    private void Plan(NavLanePoint goal)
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
