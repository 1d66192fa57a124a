using System.Numerics;

namespace Backwheel.Engine.Navigation;

// A* between two lane points. The buffers grow once to the node count and are reused, so a
// search allocates nothing on the frame path.
public sealed partial class NavGraph
{
    private readonly PriorityQueue<int, float> open = new();
    private float[] costSoFar = [];
    private int[] cameFrom = [];
    private int[] visitStamp = [];
    private int[] closedStamp = [];
    private int stamp;

    /// <summary>
    /// The cheapest way along the lanes from one lane point to another, as the corner points to
    /// pass (the goal point last) added to the list. False when the goal cannot be reached.
    /// </summary>
    public bool FindPath(NavLanePoint start, NavLanePoint goal, List<Vector3> into)
    {
        if (start.Graph != this || goal.Graph != this) throw new ArgumentException("Both lane points must lie on this graph.");
        if (start.Lane == goal.Lane && start.Along <= goal.Along)
        {
            into.Add(goal.Point);
            return true;
        }
        var startLane = lanes[start.Lane];
        var goalLane = lanes[goal.Lane];
        if (!Search(startLane.To, (1f - start.Along) * startLane.Cost, goalLane.From, goal.Point)) return false;
        var first = into.Count;
        for (var node = goalLane.From; node >= 0; node = cameFrom[node]) into.Add(nodes[node]);
        into.Reverse(first, into.Count - first);
        into.Add(goal.Point);
        return true;
    }

    /// <summary>The cost of the cheapest way between two lane points, or infinity; for checks and tests.</summary>
    public float PathCost(NavLanePoint start, NavLanePoint goal)
    {
        if (start.Lane == goal.Lane && start.Along <= goal.Along) return (goal.Along - start.Along) * lanes[start.Lane].Cost;
        var startLane = lanes[start.Lane];
        var goalLane = lanes[goal.Lane];
        var head = (1f - start.Along) * startLane.Cost;
        if (!Search(startLane.To, head, goalLane.From, goal.Point)) return float.PositiveInfinity;
        return costSoFar[goalLane.From] + goal.Along * goalLane.Cost;
    }

    private bool Search(int from, float startCost, int target, Vector3 goalPoint)
    {
        PrepareBuffers();
        open.Clear();
        Visit(from, startCost, -1);
        open.Enqueue(from, startCost + Vector3.Distance(nodes[from], goalPoint));
        while (open.TryDequeue(out var node, out _))
        {
            if (closedStamp[node] == stamp) continue;
            closedStamp[node] = stamp;
            if (node == target) return true;
            var leaving = LanesFrom(node);
            for (var i = 0; i < leaving.Count; i++)
            {
                var lane = lanes[leaving[i]];
                if (closedStamp[lane.To] == stamp) continue;
                var cost = costSoFar[node] + lane.Cost;
                if (visitStamp[lane.To] == stamp && cost >= costSoFar[lane.To]) continue;
                Visit(lane.To, cost, node);
                open.Enqueue(lane.To, cost + Vector3.Distance(nodes[lane.To], goalPoint));
            }
        }
        return false;
    }

    private void Visit(int node, float cost, int previous)
    {
        visitStamp[node] = stamp;
        costSoFar[node] = cost;
        cameFrom[node] = previous;
    }

    private void PrepareBuffers()
    {
        if (costSoFar.Length != nodes.Count)
        {
            costSoFar = new float[nodes.Count];
            cameFrom = new int[nodes.Count];
            visitStamp = new int[nodes.Count];
            closedStamp = new int[nodes.Count];
            stamp = 0;
        }
        stamp++;
    }
}
