using System.Numerics;

namespace Backwheel.Engine.Navigation;

/// <summary>
/// Nodes and directed lanes between them, in world coordinates. Built once by a world's content,
/// then only read: the lanes are searched by A* and projected onto for the nearest lane point.
/// </summary>
public sealed partial class NavGraph
{
    private readonly List<Vector3> nodes = new();
    private readonly List<NavLane> lanes = new();
    private List<int>[] outgoing = [];

    public NavGraph(string name) => Name = name;

    public string Name { get; }
    public int NodeCount => nodes.Count;
    public int LaneCount => lanes.Count;

    public Vector3 NodeAt(int node) => nodes[node];
    public NavLane LaneAt(int lane) => lanes[lane];

    public int AddNode(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            throw new ArgumentException("A navigation node needs a finite position.", nameof(position));
        nodes.Add(position);
        outgoing = [];
        return nodes.Count - 1;
    }

    /// <summary>A one-way lane; its cost is its length unless given (a cost below the length would mislead A*).</summary>
    public int AddLane(int from, int to, float? cost = null)
    {
        if ((uint)from >= (uint)nodes.Count || (uint)to >= (uint)nodes.Count) throw new ArgumentOutOfRangeException(nameof(from), "A lane joins two nodes of its graph.");
        if (from == to) throw new ArgumentException("A lane joins two different nodes.", nameof(to));
        var length = Vector3.Distance(nodes[from], nodes[to]);
        var laneCost = cost ?? length;
        if (!(laneCost >= length * 0.999f)) throw new ArgumentOutOfRangeException(nameof(cost), "A lane costs at least its length.");
        lanes.Add(new NavLane(from, to, laneCost));
        outgoing = [];
        return lanes.Count - 1;
    }

    /// <summary>Both ways between two nodes.</summary>
    public void AddTwoWay(int a, int b)
    {
        AddLane(a, b);
        AddLane(b, a);
    }

    /// <summary>A copy with every node moved by a matrix (a graph built in an object's own space, placed in the world).</summary>
    public NavGraph Transformed(Matrix4x4 toWorld)
    {
        var copy = new NavGraph(Name);
        foreach (var node in nodes) copy.nodes.Add(Vector3.Transform(node, toWorld));
        foreach (var lane in lanes)
        {
            var length = Vector3.Distance(copy.nodes[lane.From], copy.nodes[lane.To]);
            var oldLength = Vector3.Distance(nodes[lane.From], nodes[lane.To]);
            var scale = oldLength > 1e-6f ? length / oldLength : 1f;
            copy.lanes.Add(lane with { Cost = lane.Cost * scale });
        }
        return copy;
    }

    /// <summary>The nearest point on any lane; false for a graph with no lanes.</summary>
    public bool NearestLanePoint(Vector3 query, out NavLanePoint nearest) => NearestLanePoint(query, Vector3.Zero, out nearest);

    /// <summary>The nearest point on a lane that runs against a heading (the other side of the road); any lane for a zero heading.</summary>
    public bool NearestLanePoint(Vector3 query, Vector3 against, out NavLanePoint nearest)
    {
        nearest = default;
        var best = float.PositiveInfinity;
        for (var i = 0; i < lanes.Count; i++)
        {
            var a = nodes[lanes[i].From];
            var b = nodes[lanes[i].To];
            if (against != Vector3.Zero && Vector3.Dot(Vector3.Normalize(b - a), against) > -0.9f) continue;
            var along = ProjectAlong(a, b, query);
            var point = Vector3.Lerp(a, b, along);
            var distance = Vector3.DistanceSquared(point, query);
            if (distance >= best) continue;
            best = distance;
            nearest = new NavLanePoint(this, i, along, point, 0f);
        }
        if (float.IsPositiveInfinity(best)) return false;
        nearest = nearest with { Distance = MathF.Sqrt(best) };
        return true;
    }

    /// <summary>Which way a lane runs, as a unit vector.</summary>
    public Vector3 LaneHeading(int lane) => Vector3.Normalize(nodes[lanes[lane].To] - nodes[lanes[lane].From]);

    /// <summary>The lanes that leave a node.</summary>
    public List<int> LanesFrom(int node)
    {
        if (outgoing.Length != nodes.Count) BuildOutgoing();
        return outgoing[node];
    }

    private void BuildOutgoing()
    {
        outgoing = new List<int>[nodes.Count];
        for (var i = 0; i < outgoing.Length; i++) outgoing[i] = new List<int>(4);
        for (var i = 0; i < lanes.Count; i++) outgoing[lanes[i].From].Add(i);
    }

    private static float ProjectAlong(Vector3 a, Vector3 b, Vector3 query)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f) return 0f;
        return Math.Clamp(Vector3.Dot(query - a, ab) / lengthSquared, 0f, 1f);
    }
}
