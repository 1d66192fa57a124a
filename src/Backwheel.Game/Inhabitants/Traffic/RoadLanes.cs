/*
 * Turns a list of straight roads into a directed lane graph. Roads are collected first; building
 * then cuts each one where others cross it in the XZ plane and lays one lane each way per piece.
 * The lane ends are recorded in shared junctions, and once all roads are laid, each junction links
 * its arriving ends to its leaving ends. That order matters, because a junction's lists are
 * complete only after the last road.
 */
using System.Numerics;
using Backwheel.Engine.Navigation;

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>
/// Builds a lane graph from straight roads: two lanes per road (driving on the right), cut at
/// every crossing, and joined inside each crossing from every lane that arrives to every lane
/// that leaves. Turning back costs extra, so a path only does it where it must.
/// </summary>
public sealed class RoadLanes
{
    /// <summary>The detour a turn back counts as, metres.</summary>
    private const float TurnBackCost = 30f;

    /// <summary>How far a lane stops short of a dead end.</summary>
    private const float DeadEndInset = 2f;

    private readonly List<Road> roads = new();

    private readonly record struct Road(Vector3 From, Vector3 To, float HalfWidth);

    private sealed class Junction(Vector3 at)
    {
        public Vector3 At { get; } = at;
        public List<(int Node, Vector3 Heading)> Arriving { get; } = new();
        public List<(int Node, Vector3 Heading)> Leaving { get; } = new();
    }

    /// <summary>
    /// Roads under 1 m are refused: their two ends would fall into one junction, and a zero length
    /// has no heading to normalise.
    /// </summary>
    public RoadLanes Add(Vector3 from, Vector3 to, float halfWidth)
    {
        if (Vector3.Distance(from, to) < 1f) throw new ArgumentException("A road needs a length.", nameof(to));
        roads.Add(new Road(from, to, halfWidth));
        return this;
    }

    public NavGraph Build(string name)
    {
        var graph = new NavGraph(name);
        var junctions = new List<Junction>();
        foreach (var road in roads) AddRoadLanes(graph, road, junctions);
        foreach (var junction in junctions) JoinInside(graph, junction);
        return graph;
    }

    private void AddRoadLanes(NavGraph graph, Road road, List<Junction> junctions)
    {
        var cuts = Cuts(road);
        var heading = Vector3.Normalize(road.To - road.From);
        // Heading +x gives right = -z. The offset is half the half-width, so a 6 m half-width puts
        // each lane 3 m from the centre line.
        var right = new Vector3(heading.Z, 0f, -heading.X);
        var laneOffset = road.HalfWidth / 2f;
        for (var i = 0; i + 1 < cuts.Count; i++)
        {
            var (a, insetA) = cuts[i];
            var (b, insetB) = cuts[i + 1];
            var start = JunctionAt(junctions, a);
            var end = JunctionAt(junctions, b);
            AddLane(graph, start, end, a + right * laneOffset + heading * insetA, b + right * laneOffset - heading * insetB, heading);
            AddLane(graph, end, start, b - right * laneOffset - heading * insetB, a - right * laneOffset + heading * insetA, -heading);
        }
    }

    private static void AddLane(NavGraph graph, Junction from, Junction to, Vector3 start, Vector3 end, Vector3 heading)
    {
        var first = graph.AddNode(start);
        var last = graph.AddNode(end);
        graph.AddLane(first, last);
        from.Leaving.Add((first, heading));
        to.Arriving.Add((last, heading));
    }

    private static void JoinInside(NavGraph graph, Junction junction)
    {
        foreach (var (arriving, inHeading) in junction.Arriving)
            foreach (var (leaving, outHeading) in junction.Leaving)
            {
                // The dot product is 1 straight on, 0 for a right-angled turn and -1 for a full
                // reversal. At a dead end only the reversal exists: with a 6 m half-width the two
                // nodes lie 6 m apart, so it costs 36.
                var turnBack = Vector3.Dot(inHeading, outHeading) < -0.9f;
                var length = Vector3.Distance(graph.NodeAt(arriving), graph.NodeAt(leaving));
                if (length < 0.01f) continue;
                graph.AddLane(arriving, leaving, turnBack ? length + TurnBackCost : length);
            }
    }

    /// <summary>The road's ends and crossings in order along it, each with how far the lanes stop short of it.</summary>
    private List<(Vector3 At, float Inset)> Cuts(Road road)
    {
        var cuts = new List<(float Along, Vector3 At, float Inset)> { (0f, road.From, DeadEndInset), (1f, road.To, DeadEndInset) };
        foreach (var other in roads)
        {
            if (other == road || !Crossing(road, other, out var along, out var at)) continue;
            // The inset is the other road's half-width, so lanes end at its edge: crossed at 40 m
            // by a road of half-width 5, they stop at 35 and resume at 45.
            cuts.Add((along, at, other.HalfWidth));
        }
        cuts.Sort(static (x, y) => x.Along.CompareTo(y.Along));
        var result = new List<(Vector3, float)>();
        foreach (var cut in cuts)
            if (result.Count == 0 || Vector3.Distance(result[^1].Item1, cut.At) > 1f) result.Add((cut.At, cut.Inset));
            else result[^1] = (cut.At, MathF.Max(result[^1].Item2, cut.Inset));
        return result;
    }

    /// <summary>
    /// Solves for the fractions t along a and u along b; both must lie in 0 to 1, ends included.
    /// For a from (0,0) to (100,0) and b from (40,-50) to (40,50), t is 0.4 and u 0.5. Parallel
    /// roads, even overlapping ones, give no crossing.
    /// </summary>
    private static bool Crossing(Road a, Road b, out float along, out Vector3 at)
    {
        along = 0f;
        at = default;
        var p = new Vector2(a.From.X, a.From.Z);
        var r = new Vector2(a.To.X - a.From.X, a.To.Z - a.From.Z);
        var q = new Vector2(b.From.X, b.From.Z);
        var s = new Vector2(b.To.X - b.From.X, b.To.Z - b.From.Z);
        var denominator = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(denominator) < 1e-6f) return false;
        var t = ((q.X - p.X) * s.Y - (q.Y - p.Y) * s.X) / denominator;
        var u = ((q.X - p.X) * r.Y - (q.Y - p.Y) * r.X) / denominator;
        if (t < 0f || t > 1f || u < 0f || u > 1f) return false;
        along = t;
        at = Vector3.Lerp(a.From, a.To, t);
        return true;
    }

    /// <summary>
    /// Compares in 3D, and each road supplies its own height, so roads crossing 1 m or more apart
    /// vertically get separate junctions and are not linked.
    /// </summary>
    private static Junction JunctionAt(List<Junction> junctions, Vector3 at)
    {
        foreach (var junction in junctions)
            if (Vector3.Distance(junction.At, at) < 1f) return junction;
        var made = new Junction(at);
        junctions.Add(made);
        return made;
    }
}
